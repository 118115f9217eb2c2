using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Ads.Mediation.TestSuite;
using PlanetDoctor.Game.Analytics.Debug;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>The templates the project context holds: loading screen, popups camera, cross-promotion view, debug panel.</summary>
public static class ProjectTemplates
{
    public const string LOADING_PLANET_ART = "Art/Loading/Planet";

    private const float BACKDROP_Z = 1f;
    private const float PLANET_Z = 0.5f;
    private const float POPUP_BACKDROP_Z = 190f;
    private const float BLOCKER_DEPTH = 0.1f;
    private static readonly Vector2 ScreenCover = new(40f, 20f);
    private static readonly Vector2 PopupBackdrop = new(64f, 36f);

    public static readonly Template Loadscreen = new("Loadscreen", BuildLoadscreen);
    public static readonly Template PopupsCamera = new("PopupsCamera", BuildPopupsCamera);
    public static readonly Template NativeAdsView = new("CrosspromoAdsView", CrosspromoCanvasTemplate.Build);
    public static readonly Template DebugPanel = new("DebugPanel", DebugPanelBuilder.Build);
    public static readonly Template MediationTestSuite = new(MediationTestSuiteController.TEMPLATE_PATH, MediationTestSuiteTemplate.Build);

    public static void Register(World world)
    {
        world.Templates.Register(Analytics.Debug.DebugPanel.DEFAULT_TEMPLATE_PATH, DebugPanel);
        Analytics.Debug.Widgets.DebugWidgetTemplates.Register(world.Templates);
        world.Templates.Register(MediationTestSuiteController.TEMPLATE_PATH, MediationTestSuite);
        world.Templates.Register(MediationTestSuiteTemplate.ZONE_BUTTON_TEMPLATE, MediationTestSuiteTemplate.ZoneButton);
    }

    private static void BuildLoadscreen(SceneObject root)
    {
        root.OnLayer(Layers.LOADING).Child("LoadscreenCamera").Camera(draws: Layers.LOADING, depth: Layers.LOADING_DEPTH, clears: false);
        SceneObject screen = root.Child("Screen");
        // The backdrop also takes every touch while the screen shows, so nothing under it reacts during a load.
        SceneObject backdrop = screen.Child("Backdrop").At(0f, 0f, BACKDROP_Z);
        backdrop.Solid(ScreenCover, Palette.Night);
        backdrop.AddComponent<BoxCollider>().Size = new Vector3(ScreenCover.X, ScreenCover.Y, BLOCKER_DEPTH);
        screen.Child("Planet").At(0f, 0f, PLANET_Z).Picture(LOADING_PLANET_ART).SceneObject.AddComponent<LoadingSpinner>();
        root.Add(new LoadscreenManager { Screen = screen });
        screen.SetActive(false);
    }

    private static void BuildPopupsCamera(SceneObject root)
    {
        // The popups come with their camera: their templates are there before the first popup can be asked for.
        PopupTemplates.Register(root.World);
        // The camera object is a child, so switching it off while no popup is open leaves the manager listening.
        SceneObject cameraObject = root.OnLayer(Layers.POPUPS).Child("PopupsCamera");
        Camera camera = cameraObject.Camera(draws: Layers.POPUPS, depth: Layers.POPUPS_DEPTH, clears: false);
        // The backdrop lies behind every popup (they start at z 80) and is wide enough for any screen and fit.
        SceneObject backdrop = cameraObject.Child("Backdrop").At(0f, 0f, POPUP_BACKDROP_Z);
        SpriteRenderer dim = backdrop.Solid(PopupBackdrop, Palette.Ink.WithAlpha(0f));
        BoxCollider blocker = backdrop.AddComponent<BoxCollider>();
        blocker.Size = new Vector3(PopupBackdrop.X, PopupBackdrop.Y, BLOCKER_DEPTH);
        blocker.Enabled = false;
        PopupCamera popupCamera = cameraObject.Add(new PopupCamera { Camera = camera, DummySprite = dim, DummyCollider = blocker });
        root.Add(new PopupManager { PopupCamera = popupCamera });
        cameraObject.SetActive(false);
    }
}
