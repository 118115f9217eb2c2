using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>Converts a region to its mask flag by name.</summary>
public static class LocationIDMasks
{
    /// <summary>The flag of the same name; <see cref="LocationIDMask.None"/> for a value that names no region flag.</summary>
    public static LocationIDMask Of(LocationID location) =>
        Enum.TryParse(location.ToString(), out LocationIDMask mask) && mask != LocationIDMask.None ? mask : LocationIDMask.None;
}
