using System.Numerics;

namespace PlanetDoctor.Engine.Text;

/// <summary>
/// A codepoint as one font draws it: the face it came from along the font's chain, its advance in cell units
/// (the cell is ascender − descender high, so 1 = the font size), and where the atlas put its pixels once it has.
/// </summary>
public sealed class FontGlyph
{
    internal FontGlyph(Font font, int codepoint, FontFace? face, ushort glyphId, float advance, bool isBlank, bool isMissing)
    {
        Font = font;
        Codepoint = codepoint;
        Face = face;
        GlyphId = glyphId;
        Advance = advance;
        IsBlank = isBlank;
        IsMissing = isMissing;
    }

    /// <summary>The font whose size and metrics the glyph is laid out with (the head of the chain).</summary>
    public Font Font { get; }

    public int Codepoint { get; }

    /// <summary>The face that has the codepoint; null for the missing-glyph box.</summary>
    public FontFace? Face { get; }

    public ushort GlyphId { get; }

    /// <summary>Advance in cell units.</summary>
    public float Advance { get; }

    /// <summary>Nothing to draw (spaces, format characters).</summary>
    public bool IsBlank { get; internal set; }

    /// <summary>No face of the chain has the codepoint, so it draws as the box.</summary>
    public bool IsMissing { get; }

    /// <summary>The atlas page holding the pixels; null until the glyph has been rasterised.</summary>
    public FontAtlasPage? Page { get; internal set; }

    /// <summary>Texture coordinates in the page (u0, v0, u1, v1), v0 at the top.</summary>
    public Vector4 Uv { get; internal set; }

    /// <summary>
    /// The rasterised rectangle (left, bottom, right, top) in cell units from the pen and the baseline; it may
    /// reach outside the cell (overhangs, marks).
    /// </summary>
    public Vector4 Ink { get; internal set; }

    internal bool Requested { get; set; }

    public override string ToString() => $"U+{Codepoint:X4} {Face?.Name ?? "box"}";
}
