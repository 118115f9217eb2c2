using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Text;

/// <summary>
/// One laid-out character of a label, in the label's local units. The quad is the character's cell: from the pen
/// to pen + advance, and from the descender to the ascender. Quads may be edited (the label's characters are a
/// span of these) and the next draw maps the glyph into the edited quad; a re-layout resets them.
/// </summary>
public struct LabelCharacter
{
    /// <summary>The UTF-16 unit of the character (the first one for a surrogate pair).</summary>
    public char Character { get; set; }

    public int Codepoint { get; set; }

    /// <summary>Index of the character in the label's text, tags included.</summary>
    public int SourceIndex { get; set; }

    /// <summary>Drawn: it has ink (or is a sprite) and lies within the visible-character limit.</summary>
    public bool IsVisible { get; set; }

    public int Line { get; set; }

    /// <summary>The y of the line's baseline.</summary>
    public float Baseline { get; set; }

    public float Advance { get; set; }

    /// <summary>Size in design px, after auto-size and size tags.</summary>
    public float FontSize { get; set; }

    /// <summary>The colour of a colour tag, drawn in place of the label's colour (its alpha still multiplies); null without one.</summary>
    public Color? Color { get; set; }

    public Vector3 BottomLeft { get; set; }

    public Vector3 TopLeft { get; set; }

    public Vector3 TopRight { get; set; }

    public Vector3 BottomRight { get; set; }

    /// <summary>The glyph drawn; null for inline sprites.</summary>
    public FontGlyph? Glyph { get; set; }

    /// <summary>The inline sprite drawn in place of a glyph.</summary>
    public Sprite? Sprite { get; set; }

    public override readonly string ToString() => $"'{Character}' line {Line} at {BottomLeft.X:0.###}";
}
