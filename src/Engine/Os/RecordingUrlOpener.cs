namespace PlanetDoctor.Engine.Os;

/// <summary>Remembers the addresses it is asked to open instead of opening them; for tests.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _requested = new();
    private readonly List<string> _opened = new();

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> Requested => _requested;

    /// <summary>The addresses the desktop opener would have opened, as it would pass them on.</summary>
    public IReadOnlyList<string> Opened => _opened;

    public void Open(string url)
    {
        _requested.Add(url);
        if (XdgUrlOpener.Normalize(url) is { } address)
        {
            _opened.Add(address);
        }
    }
}
