using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Text;

/// <summary>A character of a label's text once its tags are read: what to draw, in which colour and size.</summary>
internal struct TextElement
{
    public int Codepoint;
    public int SourceIndex;
    public Color? Color;

    /// <summary>Design px from a size tag; NaN for the label's own size.</summary>
    public float Size;

    public Sprite? Sprite;
}
