/*
 * Works on the caller's list in place, and the random methods need a current world to draw from.
 */
using PlanetDoctor.Engine;

namespace PlanetDoctor.Game.Core.Utils;

/// <summary>Random picks and shuffles of lists, drawn from the world's random generator so runs can be replayed.</summary>
public static class ListExtensions
{
    /// <summary>
    /// A null or empty list gives default, which for a value type such as int is 0 and looks like a
    /// real item.
    /// </summary>
    public static T? GetRandomItem<T>(this List<T>? list)
    {
        if (list == null || list.Count == 0)
        {
            return default;
        }

        return list[World.Current.Random.Range(0, list.Count)];
    }

    public static T? RemoveRandomItem<T>(this List<T>? list)
    {
        if (list == null || list.Count == 0)
        {
            return default;
        }

        T item = list.GetRandomItem()!;
        list.Remove(item);
        return item;
    }

    public static bool RemoveFirst<T>(this List<T> list, Predicate<T> predicate)
    {
        int index = list.FindIndex(predicate);
        if (index < 0)
        {
            return false;
        }

        return list.Remove(list[index]);
    }

    public static void Shuffle<T>(this List<T> list)
    {
        EngineRandom random = World.Current.Random;
        int n = list.Count;
        // Settles slots from the end: with 4 items, slot 3 swaps with one of 0 to 3, then slot 2
        // with one of 0 to 2.
        while (n > 1)
        {
            int j = random.Range(0, n);
            n--;
            (list[j], list[n]) = (list[n], list[j]);
        }
    }
}
