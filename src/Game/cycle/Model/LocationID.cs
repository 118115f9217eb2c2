namespace PlanetDoctor.Game.Cycle.Model;

/// <summary>The home regions of the patients.</summary>
public enum LocationID
{
    None = 0,
    Africa = 1,
    America = 2,
    Arctic = 3,
    Australia = 4,
    Eurasia = 5,
    All = 10,
}
