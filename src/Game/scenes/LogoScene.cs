using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Scenes.Kit;
using PlanetDoctor.Game.Shell.Startup;

namespace PlanetDoctor.Game.Scenes;

/// <summary>The first scene: the logo on the sky, then on to the main menu.</summary>
public static class LogoScene
{
    public const string BACKGROUND_ART = "Art/Scenes/Placeholder/Background";
    public const string LOGO_ART = "Art/Startup/Logo";

    private static readonly Vector3 LogoAt = new(0f, 0.7f, Depth.Interface);
    private static readonly Vector3 TitleAt = new(0f, -3.6f, Depth.Interface);

    public static SceneDefinition Definition() => new(Build);

    private static void Build(SceneBuildContext ctx)
    {
        SceneObject root = ctx.CreateRoot(nameof(LevelId.Logo));
        Camera main = root.Child("Main Camera").Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true);
        root.Child("Background").At(0f, 0f, Depth.Background).Picture(BACKGROUND_ART);
        root.Child("Logo").At(LogoAt).Picture(LOGO_ART);
        root.Child("Title").At(TitleAt).Text("Planet Doctor", TextSize.Display, Palette.Ink);
        ctx.AddInstaller(new LogoSceneInstaller
        {
            Cameras = root.Add(new SceneCameras { MainCamera = new BaseSceneCamera(main) }),
            Controller = root.Add(new LogoSceneController()),
        });
    }
}
