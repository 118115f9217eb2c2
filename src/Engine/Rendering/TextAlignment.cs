namespace PlanetDoctor.Engine.Rendering;

/// <summary>Where a label's text sits relative to its anchor or rectangle; the names are part of stored layouts.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
