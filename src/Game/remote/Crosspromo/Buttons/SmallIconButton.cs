using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Remote.Crosspromo.Buttons;

/// <summary>A small icon that takes the place of another object of the scene when it shows.</summary>
public class SmallIconButton : BaseCrosspromoIconButton
{
    public SceneObject? ReplacedObject { get; init; }

    public override Sequence Show()
    {
        ReplacedObject?.SetActive(false);
        return base.Show();
    }
}
