using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>The way out of a gallery: a corner button, pressed by the back key too, that goes straight to the main menu.</summary>
public static class GalleryBackButton
{
    private static readonly Vector3 CornerAt = new(-9.2f, 4.8f, Depth.Interface);

    /// <summary>Places the button on a root of its own, with the camera that draws it, and returns its touch item.</summary>
    public static UiItem Build(SceneBuildContext ctx)
    {
        SceneObject root = ctx.CreateRoot("BackKey").OnLayer(Layers.UI);
        root.Child("UI Camera").Camera(draws: Layers.UI, depth: Layers.UI_DEPTH, clears: false);
        return root.Child("Back").At(CornerAt)
            .Button(SharedButtons.BACK_ART, new LevelChangerButton { LevelId = LevelId.MainMenu })
            .GetComponent<UiItem>()!;
    }
}
