namespace PlanetDoctor.Game.Mechanics;

/// <summary>The states a mechanic game walks through, only forward.</summary>
public enum GameState
{
    none = 0,
    init = 1,
    start = 2,
    end = 3,
}
