namespace PlanetDoctor.Game.Healing.Windows;

/// <summary>The states of a treatment window.</summary>
public enum GameState
{
    None = 0,
    Initialized = 1,
    InProgress = 2,
    Paused = 3,
    Complete = 4,
}
