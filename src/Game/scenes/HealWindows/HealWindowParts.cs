using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes.HealWindows;

/// <summary>
/// What these treatment windows are placed on: the interface layer and the sliding panel with the window's own
/// backdrop (the window's base lays the blocker that keeps taps off the stage), and their progress bars.
/// </summary>
public static class HealWindowParts
{
    /// <summary>The sorting order of the panel; a window's pictures sort just above it.</summary>
    public const int ORDER = HealInstrumentTemplates.WINDOW_ORDER;


    /// <summary>The window's panel under its root, with the backdrop placed on it.</summary>
    public static SceneObject Panel(SceneObject root, string backdrop, Vector3 backdropAt, int backdropOrder)
    {
        root.OnLayer(Layers.UI);
        SceneObject panel = root.Child("Panel");
        panel.Picture(HealInstrumentTemplates.STAGE_ART + "panel").SortingOrder = ORDER;
        panel.Child("Backdrop").At(backdropAt).Picture(backdrop).SortingOrder = backdropOrder;
        return panel;
    }

    /// <summary>
    /// A progress bar on the panel: its track at <paramref name="at"/>, a marker that slides along it from
    /// <paramref name="from"/> to <paramref name="to"/> (along the track), and the "n/total" label at
    /// <paramref name="labelAt"/> on the panel.
    /// </summary>
    public static BaseSceneProgressBar ProgressBar(SceneObject panel, Vector3 at, string track, string marker, float from, float to, Vector3 labelAt, int order)
    {
        SceneObject bar = panel.Child("Progress").At(at);
        bar.Picture(track).SortingOrder = order;
        SceneObject mark = bar.Child("Marker").At(from, 0f, -0.02f);
        mark.Picture(marker).SortingOrder = order + 1;
        Label label = panel.Child("ProgressLabel").At(labelAt).Text("0/0", TextSize.Caption, Palette.Ink);
        label.SortingOrder = order + 1;
        return bar.Add(new DiscreteProgressBar
        {
            Progress = label,
            Mask = mark.Transform,
            MaskMinPos = at.X + from,
            MaskMaxPos = at.X + to,
        });
    }
}
