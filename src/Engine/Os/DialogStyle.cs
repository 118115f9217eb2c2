using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Os;

/// <summary>
/// How the window's dialog looks and where it lives: its layer and camera depth, its art (sliced SVG sprites; a
/// missing one draws as a flat shape of the fallback colour) and its text colours.
/// </summary>
public sealed record DialogStyle
{
    public int Layer { get; init; } = 30;

    public float CameraDepth { get; init; } = 90f;

    public string CardSprite { get; init; } = "Art/UI/Dialog/Card";

    public string BadgeSprite { get; init; } = "Art/UI/Dialog/Badge";

    /// <summary>The first button's art; it marks the suggested choice.</summary>
    public string PrimaryButtonSprite { get; init; } = "Art/UI/Dialog/ButtonPrimary";

    public string ButtonSprite { get; init; } = "Art/UI/Dialog/Button";

    public Color Shade { get; init; } = new(0.18f, 0.137f, 0.275f, 0.55f);

    public Color CardFallback { get; init; } = new(1f, 0.945f, 0.839f);

    public Color PrimaryButtonFallback { get; init; } = new(0.333f, 0.839f, 0.541f);

    public Color ButtonFallback { get; init; } = new(0.298f, 0.553f, 1f);

    public Color TitleColor { get; init; } = new(0.18f, 0.137f, 0.275f);

    public Color BodyColor { get; init; } = new(0.353f, 0.294f, 0.451f);

    public Color CaptionColor { get; init; } = Color.White;
}
