using System.Globalization;
using System.Text;

namespace PlanetDoctor.Engine.Text;

/// <summary>
/// A font by id: a face and the faces it falls back to, glyph by glyph. Sizes and line metrics are the first
/// face's; a glyph from a fallback face is drawn at the same em size. A codepoint no face has draws as a box.
/// </summary>
public sealed class Font
{
    private const float BOX_ADVANCE = 0.5f;
    private readonly Dictionary<int, FontGlyph> _glyphs = new();
    private readonly FontFace[] _chain;
    private readonly float _heightEm;

    internal Font(string id, FontFace[] chain)
    {
        Id = id;
        _chain = chain;
        FontFace? face = chain.Length > 0 ? chain[0] : null;
        // With no face at all the cell keeps a plausible shape so boxes still line up.
        float ascender = face?.Ascender ?? 0.8f;
        float descender = face?.Descender ?? -0.2f;
        _heightEm = ascender - descender > 0f ? ascender - descender : 1f;
        Ascender = ascender / _heightEm;
        Descender = descender / _heightEm;
        LineGap = (face?.LineGap ?? 0f) / _heightEm;
        float boxAdvance = face != null ? face.AdvanceEm(0) / _heightEm : BOX_ADVANCE;
        MissingGlyph = new FontGlyph(this, 0, null, 0, boxAdvance > 0f ? boxAdvance : BOX_ADVANCE, isBlank: false, isMissing: true);
    }

    public string Id { get; }

    /// <summary>The faces glyphs are looked up in, in order.</summary>
    public IReadOnlyList<FontFace> Chain => _chain;

    /// <summary>Ascender in cell units (ascender − descender = 1).</summary>
    public float Ascender { get; }

    /// <summary>Descender in cell units (negative).</summary>
    public float Descender { get; }

    public float LineGap { get; }

    /// <summary>Em size in cell units: the factor from a cell height to the point size a rasteriser takes.</summary>
    public float EmPerCell => 1f / _heightEm;

    /// <summary>The box drawn for codepoints no face has.</summary>
    public FontGlyph MissingGlyph { get; }

    internal bool AsciiRequested { get; set; }

    /// <summary>The glyph of a codepoint from the first face along the chain that has it.</summary>
    public FontGlyph GetGlyph(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out FontGlyph? glyph))
        {
            return glyph;
        }

        glyph = Resolve(codepoint);
        _glyphs[codepoint] = glyph;
        return glyph;
    }

    private FontGlyph Resolve(int codepoint)
    {
        if (IsInvisibleControl(codepoint))
        {
            return new FontGlyph(this, codepoint, null, 0, 0f, isBlank: true, isMissing: false);
        }

        foreach (FontFace face in _chain)
        {
            ushort id = face.GlyphFor(codepoint);
            if (id != 0)
            {
                return new FontGlyph(this, codepoint, face, id, face.AdvanceEm(id) / _heightEm, face.IsBlank(id), isMissing: false);
            }
        }

        if (Rune.IsValid(codepoint) && Rune.IsWhiteSpace(new Rune(codepoint)))
        {
            return new FontGlyph(this, codepoint, null, 0, MissingGlyph.Advance, isBlank: true, isMissing: false);
        }

        // Every missing codepoint shares the one box, so the atlas holds it once.
        return MissingGlyph;
    }

    // Controls and format characters (line breaks, direction marks a shaper may leave behind) take no room and
    // must not show as boxes.
    private static bool IsInvisibleControl(int codepoint)
    {
        if (codepoint < 0x20 || (codepoint >= 0x7F && codepoint < 0xA0))
        {
            return true;
        }

        if (!Rune.IsValid(codepoint))
        {
            return false;
        }

        return Rune.GetUnicodeCategory(new Rune(codepoint)) == UnicodeCategory.Format;
    }

    public override string ToString() => Id;
}
