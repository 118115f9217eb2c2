using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>The regions an obstacle kind may appear in; each flag is named as the <see cref="LocationID"/> it stands for.</summary>
[Flags]
public enum LocationIDMask
{
    None = 0,
    Africa = 1,
    America = 2,
    Arctic = 4,
    Australia = 8,
    Eurasia = 16,
}
