using PlanetDoctor.Engine;

namespace PlanetDoctor.Game.Core.Touch;

/// <summary>
/// The global input lock: touch input is off while any owner holds a block. A set of owners by reference, not a
/// counter; each owner releases its own block. Its state lives with the running world.
/// </summary>
public static class InputBlockManager
{
    public static bool IsInputEnabled => Blockers.Count == 0;

    /// <summary>Who holds a block now, for diagnostics.</summary>
    public static IReadOnlyList<object> Owners => Blockers;

    private static List<object> Blockers => World.Current.Ambient<BlockerSet>().Owners;

    /// <summary><paramref name="state"/> false blocks input for the owner; true releases the owner's block.</summary>
    public static void SetInputState(object owner, bool state)
    {
        List<object> blockers = Blockers;
        int index = blockers.FindIndex(o => ReferenceEquals(o, owner));
        if (!state)
        {
            if (index >= 0)
            {
                return;
            }

            blockers.Add(owner);
        }
        else
        {
            if (index < 0)
            {
                return;
            }

            blockers.RemoveAt(index);
        }

        World.Current.Touch.InputEnabled = IsInputEnabled;
    }

    private sealed class BlockerSet
    {
        public List<object> Owners { get; } = new();
    }
}
