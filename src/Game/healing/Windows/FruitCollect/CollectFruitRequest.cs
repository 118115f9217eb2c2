using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Healing.Windows.FruitCollect;

/// <summary>One fruit asked for on the request board: ticked once it is in the bowl, and the colour it gives the mix.</summary>
public class CollectFruitRequest : Behaviour
{
    internal ProductID _productId;
    internal SceneObject? _collectedSign;
    internal Color _mixColor = Color.White;
    internal bool _isCollected;

    public ProductID ProductId => _productId;

    public Color MixColor => _mixColor;

    public bool IsCollected => _isCollected;

    public void Collect()
    {
        _isCollected = true;
        _collectedSign?.SetActive(true);
    }
}
