using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Scenes.Kit;
using PlanetDoctor.Game.Scenes.Startup;
using PlanetDoctor.Game.Shell.Startup;

namespace PlanetDoctor.Game.Scenes;

/// <summary>The first scene: the start-up windows on the sky (logo, terms, age, consent), then on to the main menu.</summary>
public static class LogoScene
{
    public const string BACKGROUND_ART = "Art/Scenes/Placeholder/Background";
    public const string LOGO_ART = "Art/Startup/Logo";

    public static SceneDefinition Definition() => new(Build);

    private static void Build(SceneBuildContext ctx)
    {
        SceneObject root = ctx.CreateRoot(nameof(LevelId.Logo));
        Camera main = root.Child("Main Camera").Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true);
        root.Child("Background").At(0f, 0f, Depth.Background).Picture(BACKGROUND_ART);

        // The consent record reads the stored age, so the age window stands before the consent window.
        LogoController windows = root.Add(new LogoController());
        windows.AddWindow(LogoAnimationWindow.Build(root));
        windows.AddWindow(TermsOfUseWindow.Build(root));
        windows.AddWindow(AgeGateWindow.Build(root));
        windows.AddWindow(ConsentWindow.Build(root));
        root.Add(new LogoCompleteLoader { LogoController = windows, LevelId = LevelId.MainMenu, WithScreenLogo = true });
        ctx.AddInstaller(new LogoSceneInstaller
        {
            Cameras = root.Add(new SceneCameras { MainCamera = new BaseSceneCamera(main) }),
            Controller = root.Add(new LogoSceneController()),
        });
    }
}
