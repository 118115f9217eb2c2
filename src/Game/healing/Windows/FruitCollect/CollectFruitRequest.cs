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

    public SceneObject? CollectedSign { get => _collectedSign; init => _collectedSign = value; }

    public ProductID ProductId { get => _productId; init => _productId = value; }

    public Color MixColor { get => _mixColor; init => _mixColor = value; }

    public bool IsCollected => _isCollected;

    public void Collect()
    {
        _isCollected = true;
        _collectedSign?.SetActive(true);
    }
}
