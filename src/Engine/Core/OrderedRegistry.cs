namespace PlanetDoctor.Engine;

/// <summary>A member of an <see cref="OrderedRegistry{T}"/>: it keeps its own slot there, -1 when it is in none.</summary>
internal interface IOrderedMember
{
    int RegistrySlot { get; set; }
}

/// <summary>
/// The members of a per-frame system in the order they were added. Removing one leaves a gap (a null) that
/// <see cref="Compact"/> closes at the start of the next frame, so a removal during a walk never shifts what the walk
/// has still to visit; the member's own slot makes a removal O(1). Nothing here allocates once the list has grown.
/// </summary>
internal sealed class OrderedRegistry<T>
    where T : class, IOrderedMember
{
    private readonly List<T?> _items = new();
    private bool _hasGaps;

    /// <summary>Slots in use, gaps included until the next <see cref="Compact"/>.</summary>
    public int Count => _items.Count;

    /// <summary>The member in slot <paramref name="index"/>, or null where one was removed.</summary>
    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        item.RegistrySlot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        int i = item.RegistrySlot;
        if (i >= 0 && i < _items.Count && _items[i] == item)
        {
            _items[i] = null;
            _hasGaps = true;
        }

        item.RegistrySlot = -1;
    }

    /// <summary>Closes the gaps left by removals, keeping the order of the rest.</summary>
    public void Compact()
    {
        if (!_hasGaps)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            T? item = _items[read];
            if (item != null)
            {
                item.RegistrySlot = write;
                _items[write++] = item;
            }
        }

        _items.RemoveRange(write, _items.Count - write);
        _hasGaps = false;
    }
}
