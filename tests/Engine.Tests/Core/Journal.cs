namespace PlanetDoctor.Engine.Tests.Core;

/// <summary>What fixture objects did, in order, each line with the frame it happened in.</summary>
internal sealed class Journal
{
    private readonly List<(long Frame, string Line)> _lines = new();

    public int Count => _lines.Count;

    public void Add(long frame, string line) => _lines.Add((frame, line));

    public void Clear() => _lines.Clear();

    /// <summary>The frame of the first line equal to <paramref name="line"/>, or -1.</summary>
    public long FrameOf(string line)
    {
        foreach ((long frame, string text) in _lines)
        {
            if (text == line)
            {
                return frame;
            }
        }

        return -1;
    }

    /// <summary>The lines that contain none of the given words, space-separated.</summary>
    public string Without(params string[] words) =>
        string.Join(" ", _lines.Select(l => l.Line).Where(l => !words.Any(w => l.Contains(w, StringComparison.Ordinal))));

    /// <summary>The lines that contain one of the given words, space-separated.</summary>
    public string Only(params string[] words) =>
        string.Join(" ", _lines.Select(l => l.Line).Where(l => words.Any(w => l.Contains(w, StringComparison.Ordinal))));

    public override string ToString() => string.Join(" ", _lines.Select(l => l.Line));
}
