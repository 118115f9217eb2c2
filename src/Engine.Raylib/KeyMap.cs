/*
 * Ties engine keys to raylib keys in one table built at type initialisation, which the window's
 * Pump walks to poll held keys, and in its inverse, which translates queued presses and drops keys
 * without an entry.
 */
using PlanetDoctor.Engine.Input;
using RaylibKey = Raylib_cs.KeyboardKey;

namespace PlanetDoctor.Engine.Raylib;

/// <summary>The engine's keys and the raylib keys they read.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay declared above ByRaylib: static initialisers run in textual order, and
    /// BuildReverse would otherwise loop over a null array.
    /// </summary>
    public static readonly (Key Key, RaylibKey Raylib)[] Pairs = Build();

    /// <summary>The engine key of a raylib key, for the keys raylib queues as pressed.</summary>
    public static readonly Dictionary<RaylibKey, Key> ByRaylib = BuildReverse();

    private static Dictionary<RaylibKey, Key> BuildReverse()
    {
        var byRaylib = new Dictionary<RaylibKey, Key>();
        foreach ((Key key, RaylibKey raylib) in Pairs)
        {
            // The indexer lets a later pair replace an earlier one with the same raylib key, where
            // Add would throw.
            byRaylib[raylib] = key;
        }

        return byRaylib;
    }

    private static (Key, RaylibKey)[] Build()
    {
        var pairs = new List<(Key, RaylibKey)>
        {
            (Key.Escape, RaylibKey.Escape),
            (Key.Enter, RaylibKey.Enter),
            (Key.Backspace, RaylibKey.Backspace),
            (Key.Space, RaylibKey.Space),
            (Key.Tab, RaylibKey.Tab),
            (Key.Delete, RaylibKey.Delete),
            (Key.Left, RaylibKey.Left),
            (Key.Right, RaylibKey.Right),
            (Key.Up, RaylibKey.Up),
            (Key.Down, RaylibKey.Down),
            (Key.Home, RaylibKey.Home),
            (Key.End, RaylibKey.End),
        };
        // Needs both enums to number their letters consecutively: i = 25 must land on Z in each.
        for (int i = 0; i < 26; i++)
        {
            pairs.Add((Key.A + i, RaylibKey.A + i));
        }

        // Likewise for digits: i = 9 pairs Digit0 + 9 with Zero + 9.
        for (int i = 0; i < 10; i++)
        {
            pairs.Add((Key.Digit0 + i, RaylibKey.Zero + i));
        }

        for (int i = 0; i < 12; i++)
        {
            pairs.Add((Key.F1 + i, RaylibKey.F1 + i));
        }

        return pairs.ToArray();
    }
}
