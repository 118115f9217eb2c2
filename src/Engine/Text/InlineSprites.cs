using PlanetDoctor.Engine.Assets;

namespace PlanetDoctor.Engine.Text;

/// <summary>The sprites a label's <c>&lt;sprite name="x"&gt;</c> tag can name; an unknown name leaves the tag as text.</summary>
public sealed class InlineSprites
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>Moves on every change, so labels lay out again.</summary>
    public int Version { get; private set; }

    public void Register(string name, Sprite sprite)
    {
        _sprites[name] = sprite;
        Version++;
    }

    public bool Remove(string name)
    {
        bool removed = _sprites.Remove(name);
        if (removed)
        {
            Version++;
        }

        return removed;
    }

    public Sprite? Get(string name) => _sprites.GetValueOrDefault(name);

    internal Sprite? Get(ReadOnlySpan<char> name) =>
        _sprites.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out Sprite? sprite) ? sprite : null;
}
