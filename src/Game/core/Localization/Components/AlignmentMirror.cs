using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Game.Core.Localization.Components;

/// <summary>Turns a label's alignment to the other side by its name: "TopLeft" and "TopRight", "Left" and "Right".</summary>
internal static class AlignmentMirror
{
    public static TextAlignment ToRight(TextAlignment alignment) => Replace(alignment, "Left", "Right");

    public static TextAlignment ToLeft(TextAlignment alignment) => Replace(alignment, "Right", "Left");

    private static TextAlignment Replace(TextAlignment alignment, string from, string to)
    {
        string name = alignment.ToString().Replace(from, to, StringComparison.Ordinal);
        return Enum.TryParse(name, out TextAlignment mirrored) ? mirrored : alignment;
    }
}
