namespace PlanetDoctor.Game.Cycle.Presents;

/// <summary>The planet improvements.</summary>
public enum PlanetImprovementType
{
    None = 0,
}
