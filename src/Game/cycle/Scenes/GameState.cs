namespace PlanetDoctor.Game.Cycle.Scenes;

/// <summary>The state of a gameplay scene controller; <see cref="Paused"/> is only ever reported, never stored.</summary>
public enum GameState
{
    None = 0,
    Initialized = 1,
    InProgress = 2,
    Paused = 3,
    Complete = 4,
}
