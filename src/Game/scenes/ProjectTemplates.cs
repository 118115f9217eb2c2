using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Analytics.Debug;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Remote.Crosspromo;

namespace PlanetDoctor.Game.Scenes;

/// <summary>The templates the project context holds: loading screen, popups camera, cross-promotion view, debug panel.</summary>
public static class ProjectTemplates
{
    public static readonly Template Loadscreen = new("Loadscreen", BuildLoadscreen);
    public static readonly Template PopupsCamera = new("PopupsCamera", BuildPopupsCamera);
    public static readonly Template NativeAdsView = new("CrosspromoAdsView", BuildNativeAdsView);
    public static readonly Template DebugPanel = new("DebugPanel", root => root.AddComponent<DebugPanel>());
    public static readonly Template MediationTestSuite = new("MediationTestSuiteController", root => root.AddComponent<MediationTestSuiteController>());

    public static void Register(World world)
    {
        world.Templates.Register(Analytics.Debug.DebugPanel.DEFAULT_TEMPLATE_PATH, DebugPanel);
        world.Templates.Register(MediationTestSuiteController.TEMPLATE_PATH, MediationTestSuite);
    }

    private static void BuildLoadscreen(SceneObject root)
    {
        World world = root.World;
        root.Layer = Layers.LOADING;
        UiKit.AddCamera(world, root, "LoadscreenCamera", Layers.LOADING_DEPTH, Layers.LOADING, clears: false);
        SceneObject screen = world.CreateObject("Screen", root);
        screen.Layer = Layers.LOADING;
        SceneObject backdrop = UiKit.AddSolid(world, screen, "Backdrop", new Vector2(40f, 20f), UiKit.NightTop, new Vector3(0f, 0f, 1f), Layers.LOADING);
        // The backdrop also takes every touch while the screen shows, so nothing under it reacts during a load.
        backdrop.AddComponent<BoxCollider>().Size = new Vector3(40f, 20f, 0.1f);
        SceneObject planet = UiKit.AddPicture(world, screen, "Planet", "Art/Loading/Planet", new Vector3(0f, 0f, 0.5f), Layers.LOADING);
        planet.AddComponent<LoadingSpinner>();
        LoadscreenManager manager = root.AddComponent<LoadscreenManager>();
        manager._screen = screen;
        manager._loadScreenDefaultState = false;
        screen.SetActive(false);
    }

    private static void BuildPopupsCamera(SceneObject root)
    {
        World world = root.World;
        // The popups come with their camera: their templates are there before the first popup can be asked for.
        PopupTemplates.Register(world);
        root.Layer = Layers.POPUPS;
        PopupManager manager = root.AddComponent<PopupManager>();
        // The camera object is a child, so switching it off while no popup is open leaves the manager listening.
        Camera camera = UiKit.AddCamera(world, root, "PopupsCamera", Layers.POPUPS_DEPTH, Layers.POPUPS, clears: false);
        SceneObject cameraObject = camera.SceneObject;
        cameraObject.Layer = Layers.POPUPS;
        // The backdrop lies behind every popup (they start at z 80) and is wide enough for any screen and fit.
        var backdropSize = new Vector2(64f, 36f);
        SceneObject backdrop = UiKit.AddSolid(world, cameraObject, "Backdrop", backdropSize, UiKit.Ink.WithAlpha(0f), new Vector3(0f, 0f, 190f), Layers.POPUPS);
        BoxCollider blocker = backdrop.AddComponent<BoxCollider>();
        blocker.Size = new Vector3(backdropSize.X, backdropSize.Y, 0.1f);
        blocker.Enabled = false;
        PopupCamera popupCamera = cameraObject.AddComponent<PopupCamera>();
        popupCamera.camera = camera;
        popupCamera.dummySprite = backdrop.GetComponent<SpriteRenderer>();
        popupCamera.dummyCollider = blocker;
        manager._popupCamera = popupCamera;
        cameraObject.SetActive(false);
    }

    private static void BuildNativeAdsView(SceneObject root)
    {
        root.Layer = Layers.CROSSPROMO;
        UiKit.AddCamera(root.World, root, "CrosspromoCamera", Layers.CROSSPROMO_DEPTH, Layers.CROSSPROMO, clears: false);
        root.AddComponent<CrosspromoAdsViewController>();
    }
}
