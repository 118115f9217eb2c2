using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Remote.Crosspromo.Buttons;

/// <summary>Asks its icon to show, once, at the scene's first frame.</summary>
public class CrossPromoIconStarter : Behaviour
{
    public BaseCrosspromoIconButton? CrosspromoIcon { get; init; }

    protected override void Start() => CrosspromoIcon?.CheckForShow();
}
