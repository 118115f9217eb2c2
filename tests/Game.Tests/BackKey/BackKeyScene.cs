/*
 * Builds a small scene for the back-key tests, with a choice of back button and an optional
 * close-application button. Register stores a builder under the level's name, and Build runs when
 * that level is loaded. Load does both steps and then waits until the scene is ready for key
 * presses. CountingButton and FakeCrosspromoView record clicks so that tests can see who took a
 * press.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.BackButton;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Scenes;
using PlanetDoctor.Game.Scenes.Kit;
using PlanetDoctor.Testing;
using GameBackButton = PlanetDoctor.Game.Core.BackButton.BackButton;
using SceneBackButton = PlanetDoctor.Game.Core.Scenes.BackButton;

namespace PlanetDoctor.Game.Tests.BackKey;

/// <summary>Which component the back button of the test scene carries.</summary>
internal enum BackKind
{
    None,
    Counting,
    Game,
    Scene,
}

/// <summary>A button that only counts its clicks.</summary>
internal sealed class CountingButton : AbstractButton
{
    public int Clicks { get; private set; }

    protected override void ButtonAction() => Clicks++;
}

/// <summary>A cross-promotion view stand-in that wants the key while <see cref="Active"/>.</summary>
internal sealed class FakeCrosspromoView : IBackButtonListiner
{
    public bool Active { get; set; } = true;

    public int Clicks { get; private set; }

    /// <summary>
    /// Read again at each query, so a test can switch the view off in mid-run by setting Active.
    /// </summary>
    public bool ActivateForBackButton => Active;

    public void BackButtonClick() => Clicks++;
}

/// <summary>
/// Stands in for the meet scene: a scene with the scene bases, a back button of the chosen kind and a
/// close-application button, both bound through the scene's back-key installer.
/// </summary>
internal static class BackKeyScene
{
    public const LevelId LEVEL = LevelId.MeetCharacter;

    /// <summary>
    /// The lambda captures the two choices, so they take effect at load time. The name must match
    /// what LevelChanger loads and what RunUntilScene waits for, hence LEVEL in all three places.
    /// </summary>
    public static void Register(GameTestHost host, BackKind back, bool closeApp) =>
        host.World.Scenes.Register(LEVEL.ToString(), new SceneDefinition(ctx => Build(ctx, back, closeApp)));

    /// <summary>Loads the scene and waits until its loading screen has gone.</summary>
    public static void Load(GameTestHost host, BackKind back, bool closeApp = true)
    {
        Register(host, back, closeApp);
        host.Resolve<LevelChanger>().StartLoadLevel(LEVEL, true);
        host.RunUntilScene(LEVEL.ToString());
        // The scene becomes active while the loading screen is still up and the key is ignored;
        // this wait lets the screen go.
        host.Advance(0.3);
    }

    /// <summary>
    /// Resolves from the active scene's container, not the project's, so it gives the scene's own
    /// controller. Call it only once a scene with such a controller is active.
    /// </summary>
    public static BackButtonController Controller(GameTestHost host) =>
        host.World.ActiveScene!.Container!.Resolve<BackButtonController>();

    private static void Build(SceneBuildContext ctx, BackKind back, bool closeApp)
    {
        World world = ctx.World;
        // Tests find the buttons by a path such as "MeetCharacter/Back", so the root must carry
        // the level's name.
        SceneObject root = ctx.CreateRoot(LEVEL.ToString());
        var cameras = root.AddComponent<SceneCameras>();
        cameras._mainCamera = new BaseSceneCamera(root.Child("Main Camera").Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true));
        cameras._uiCamera = new BaseSceneCamera(root.Child("UI Camera").Camera(draws: Layers.UI, depth: Layers.UI_DEPTH, clears: false));
        var controller = root.AddComponent<TemplateSceneController>();
        var ui = root.AddComponent<TemplateSceneUiController>();
        ctx.AddInstaller(new TemplateSceneInstaller { _sceneCameras = cameras, _sceneController = controller, _sceneUiController = ui });

        var installer = new BackButtonInstaller();
        // The three kinds share name, layer and place and differ in the component, so a test can
        // swap the behaviour without changing how it finds the button. None leaves the installer
        // with a null back button.
        UiItem? backItem = back switch
        {
            BackKind.Counting => root.Child("Back").OnLayer(Layers.UI).At(-6f, 4f).Button<CountingButton>(SharedButtons.BUTTON_ART, "Back").GetComponent<UiItem>(),
            BackKind.Game => root.Child("Back").OnLayer(Layers.UI).At(-6f, 4f).Button<GameBackButton>(SharedButtons.BUTTON_ART, "Back").GetComponent<UiItem>(),
            BackKind.Scene => root.Child("Back").OnLayer(Layers.UI).At(-6f, 4f).Button<SceneBackButton>(SharedButtons.BUTTON_ART, "Back").GetComponent<UiItem>(),
            _ => null,
        };
        installer._backButton = backItem;
        if (closeApp)
        {
            installer._closeAppButton = root.Child("CloseApp").OnLayer(Layers.UI).At(6f, 4f).Button<CountingButton>(SharedButtons.BUTTON_ART, "Quit").GetComponent<UiItem>();
        }

        // Added last, once both button fields have been filled in.
        ctx.AddInstaller(installer);
    }
}
