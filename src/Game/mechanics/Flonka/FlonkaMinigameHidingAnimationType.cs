namespace PlanetDoctor.Game.Mechanics.Flonka;

/// <summary>The sides a guest can peek out to.</summary>
public enum FlonkaMinigameHidingAnimationType
{
    None = 0,
    Left = 1,
    Right = 2,
    Top = 4,
}
