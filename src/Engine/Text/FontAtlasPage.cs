using System.Numerics;
using PlanetDoctor.Engine.Assets;

namespace PlanetDoctor.Engine.Text;

/// <summary>
/// One square page of the glyph atlas: a straight-alpha image (white, coverage in alpha, bottom-left origin)
/// drawn through a runtime sprite. Glyphs are packed on shelves; the sprite's version moves whenever glyphs
/// are added, so a backend uploads the page again.
/// </summary>
public sealed class FontAtlasPage
{
    private readonly List<Shelf> _shelves = new();
    private int _nextShelfY;

    internal FontAtlasPage(int index, int size)
    {
        Index = index;
        Size = size;
        Image = new Image(size, size);
        Sprite = Sprite.Create($"FontAtlas/{index}", Image, Vector2.Zero);
    }

    public int Index { get; }

    /// <summary>Width and height in pixels.</summary>
    public int Size { get; }

    public Image Image { get; }

    public Sprite Sprite { get; }

    /// <summary>Moves each time glyphs are added to the page.</summary>
    public int Version => Sprite.Version;

    public int GlyphCount { get; private set; }

    /// <summary>Finds room for a w × h rectangle; its bottom-left corner in image pixels.</summary>
    internal bool TryAllocate(int width, int height, int gap, out int x, out int y)
    {
        for (int i = 0; i < _shelves.Count; i++)
        {
            Shelf shelf = _shelves[i];
            // A shelf much taller than the glyph would waste its height; such glyphs open their own shelf.
            if (height <= shelf.Height && height * 2 > shelf.Height && shelf.UsedX + width <= Size)
            {
                x = shelf.UsedX;
                y = shelf.Y;
                _shelves[i] = shelf with { UsedX = shelf.UsedX + width + gap };
                GlyphCount++;
                return true;
            }
        }

        if (_nextShelfY + height <= Size && width <= Size)
        {
            _shelves.Add(new Shelf(_nextShelfY, height, width + gap));
            x = 0;
            y = _nextShelfY;
            _nextShelfY += height + gap;
            GlyphCount++;
            return true;
        }

        x = 0;
        y = 0;
        return false;
    }

    /// <summary>Copies top-down coverage rows into the page as white with alpha.</summary>
    internal void Blit(int x, int y, int width, int height, ReadOnlySpan<byte> coverage, int rowBytes)
    {
        byte[] pixels = Image.Pixels;
        for (int row = 0; row < height; row++)
        {
            ReadOnlySpan<byte> src = coverage.Slice(row * rowBytes, width);
            int dst = ((((y + height - 1 - row) * Size) + x) * 4);
            for (int col = 0; col < width; col++)
            {
                pixels[dst] = 255;
                pixels[dst + 1] = 255;
                pixels[dst + 2] = 255;
                pixels[dst + 3] = src[col];
                dst += 4;
            }
        }
    }

    internal void MarkChanged() => Sprite.MarkPixelsChanged();

    private readonly record struct Shelf(int Y, int Height, int UsedX);
}
