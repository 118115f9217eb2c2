using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Scenes.Kit;

/// <summary>
/// The progress bar of a crew game: a track with a marker that rides from its left end to its right end as the
/// child gets on, and a "2/3" label under it.
/// Place the bar first: <code>ui.Child("Progress").At(BarAt).Bar(ART + "bar", ART + "apple", MarkerScale)</code>
/// </summary>
public static class MiniGameBar
{
    public const float MARKER_FROM = -2f;
    public const float MARKER_TO = 2f;

    private static readonly Vector3 LabelOnBar = new(0f, -0.7f, -0.01f);

    public static DiscreteProgressBar Bar(this SceneObject bar, string trackArt, string markerArt, float markerScale)
    {
        bar.Picture(trackArt);
        SceneObject marker = bar.Child("Marker").At(MARKER_FROM, 0f, -0.03f).Scaled(markerScale);
        marker.Picture(markerArt);
        Label label = bar.Child("Label").At(LabelOnBar).Text("0/0", TextSize.Caption, Palette.Ink);
        // The bar moves its marker in world x, so the ends are taken where the bar stands once placed.
        float x = bar.Transform.Position.X;
        float scale = bar.Transform.LossyScale.X;
        return bar.Add(new DiscreteProgressBar
        {
            Progress = label,
            Mask = marker.Transform,
            MaskMinPos = x + (MARKER_FROM * scale),
            MaskMaxPos = x + (MARKER_TO * scale),
        });
    }
}
