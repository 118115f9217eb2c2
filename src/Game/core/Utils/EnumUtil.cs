/*
 * Forwards to Enum.GetValues, which orders values by unsigned magnitude.
 */
namespace PlanetDoctor.Game.Core.Utils;

/// <summary>Enum value lists.</summary>
public static class EnumUtil
{
    public static IEnumerable<T> GetValues<T>()
        where T : struct, Enum => Enum.GetValues<T>();
}
