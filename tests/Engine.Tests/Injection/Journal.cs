namespace PlanetDoctor.Engine.Tests.Injection;

/// <summary>What fixture objects did, in order, as one space-separated line.</summary>
internal sealed class Journal
{
    private readonly List<string> _lines = new();

    public void Add(string line) => _lines.Add(line);

    public void Clear() => _lines.Clear();

    public override string ToString() => string.Join(" ", _lines);
}
