namespace PlanetDoctor.Engine.Injection;

/// <summary>
/// Which slots of a plan the extra arguments fill. Each argument, in order, takes the first free slot
/// whose declared type accepts it; an argument that fits nowhere is ignored.
/// </summary>
internal readonly struct ArgumentFill
{
    private readonly object?[]? _values;
    private readonly bool[]? _filled;

    private ArgumentFill(object?[] values, bool[] filled)
    {
        _values = values;
        _filled = filled;
    }

    /// <param name="constructor">Whether constructor parameters take arguments (not for an existing instance).</param>
    /// <param name="members">Whether members and method parameters take arguments (not for a no-inject creation).</param>
    public static ArgumentFill Assign(InjectionPlan plan, object?[]? args, bool constructor, bool members)
    {
        if (args == null || args.Length == 0)
        {
            return default;
        }

        int start = constructor ? 0 : plan.ConstructorSlots.Length;
        int end = members ? plan.Slots.Length : plan.ConstructorSlots.Length;
        var values = new object?[plan.Slots.Length];
        var filled = new bool[plan.Slots.Length];
        foreach (object? arg in args)
        {
            // A null says nothing about which slot it is meant for.
            if (arg == null)
            {
                continue;
            }

            for (int i = start; i < end; i++)
            {
                if (!filled[i] && plan.Slots[i].Type.IsInstanceOfType(arg))
                {
                    filled[i] = true;
                    values[i] = arg;
                    break;
                }
            }
        }

        return new ArgumentFill(values, filled);
    }

    public bool TryGet(InjectSlot slot, out object? value)
    {
        if (_filled != null && _filled[slot.Index])
        {
            value = _values![slot.Index];
            return true;
        }

        value = null;
        return false;
    }
}
