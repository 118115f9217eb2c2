/*
 * Accepts a null receiver, so callers need no null check first.
 */
namespace PlanetDoctor.Game.Core.Utils;

/// <summary>Emptiness tests of collections.</summary>
public static class CollectionExtensions
{
    public static bool IsNullOrEmpty<T>(this ICollection<T>? collection) => collection == null || collection.Count == 0;
}
