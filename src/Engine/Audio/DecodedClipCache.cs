namespace PlanetDoctor.Engine.Audio;

/// <summary>
/// Decoded clips kept for playing again, within a budget of bytes: when a new clip pushes the total over it, the
/// clips played longest ago go first, never one that a voice is still playing. Without the budget every clip ever
/// heard (each of a scene's voices, decoded to the device's samples) would stay in memory for the whole run.
/// </summary>
/// <typeparam name="T">The backend's handle of a decoded clip.</typeparam>
public sealed class DecodedClipCache<T>
{
    private readonly Dictionary<AudioClip, LinkedListNode<Entry>> _entries = new();

    // Least recently played first.
    private readonly LinkedList<Entry> _order = new();
    private readonly Action<T> _unload;

    public DecodedClipCache(long budgetBytes, Action<T> unload)
    {
        BudgetBytes = budgetBytes;
        _unload = unload;
    }

    public long BudgetBytes { get; }

    /// <summary>Bytes of every clip kept now; over the budget only while the clips in play need it.</summary>
    public long Bytes { get; private set; }

    public int Count => _entries.Count;

    /// <summary>The clip's decoded handle when it is kept, counted as played now.</summary>
    public bool TryGet(AudioClip clip, out T handle)
    {
        if (_entries.TryGetValue(clip, out LinkedListNode<Entry>? node))
        {
            _order.Remove(node);
            _order.AddLast(node);
            handle = node.Value.Handle;
            return true;
        }

        handle = default!;
        return false;
    }

    /// <summary>Keeps a clip just decoded, then makes room for it.</summary>
    public void Add(AudioClip clip, T handle, long bytes)
    {
        if (_entries.ContainsKey(clip))
        {
            throw new InvalidOperationException($"{clip.Path} is decoded already");
        }

        var node = new LinkedListNode<Entry>(new Entry(clip, handle, bytes));
        _order.AddLast(node);
        _entries[clip] = node;
        Bytes += bytes;
        Trim(keep: node);
    }

    /// <summary>A voice starts playing the clip; it is kept until every such voice has stopped.</summary>
    public void Acquire(AudioClip clip)
    {
        if (_entries.TryGetValue(clip, out LinkedListNode<Entry>? node))
        {
            node.Value.Playing++;
        }
    }

    public void ReleaseVoice(AudioClip clip)
    {
        if (_entries.TryGetValue(clip, out LinkedListNode<Entry>? node) && node.Value.Playing > 0)
        {
            node.Value.Playing--;
        }
    }

    /// <summary>Unloads every clip.</summary>
    public void Clear()
    {
        foreach (Entry entry in _order)
        {
            _unload(entry.Handle);
        }

        _order.Clear();
        _entries.Clear();
        Bytes = 0;
    }

    private void Trim(LinkedListNode<Entry> keep)
    {
        LinkedListNode<Entry>? node = _order.First;
        while (Bytes > BudgetBytes && node != null)
        {
            LinkedListNode<Entry>? next = node.Next;
            if (node != keep && node.Value.Playing == 0)
            {
                _order.Remove(node);
                _entries.Remove(node.Value.Clip);
                Bytes -= node.Value.Bytes;
                _unload(node.Value.Handle);
            }

            node = next;
        }
    }

    private sealed class Entry(AudioClip clip, T handle, long bytes)
    {
        public AudioClip Clip { get; } = clip;

        public T Handle { get; } = handle;

        public long Bytes { get; } = bytes;

        public int Playing { get; set; }
    }
}
