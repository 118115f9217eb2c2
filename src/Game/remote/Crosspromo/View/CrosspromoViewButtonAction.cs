namespace PlanetDoctor.Game.Remote.Crosspromo.View;

/// <summary>What a button of the cross-promotion canvas does.</summary>
public enum CrosspromoViewButtonAction
{
    Click = 0,
    Hide = 1,
    Skip = 2,
    Transition = 3,
    Close = 4,
    CloseGate = 5,
}
