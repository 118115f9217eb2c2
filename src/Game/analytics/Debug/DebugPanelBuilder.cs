/*
 * Assembles the debug panel's object tree in one call to Build, creating components and wiring
 * them through their internal fields. The camera is made first because the corner and edge widgets
 * are anchored to it, and the DebugPanel component next because the buttons, the activation corner
 * and the modules hold a reference to it. The helpers add one branch apiece and, where Build needs
 * it, return the component to hand on. Modules come last, when the overlay and the frame-time
 * metre they control already exist.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Analytics.Debug.Frame;
using PlanetDoctor.Game.Analytics.Debug.Modules;
using PlanetDoctor.Game.Analytics.Debug.Widgets;
using static PlanetDoctor.Game.Analytics.Debug.DebugPanelStyle;
using static PlanetDoctor.Game.Analytics.Debug.Widgets.DebugWidgetBuilder;

namespace PlanetDoctor.Game.Analytics.Debug;

/// <summary>
/// The panel's template. Under its root: the panel's camera (above every other), the hidden activation corner, and
/// the panel itself, whose presence the stored flag switches: the corner button that opens it, the quick-actions
/// bar, the frame-time metre, the analytics overlay, and the open panel (backdrop, module list, page).
/// </summary>
public static class DebugPanelBuilder
{
    /// <summary>
    /// Puts the container's root on LAYER, the only layer that the panel's camera draws.
    /// </summary>
    public static readonly Template ModuleContainer = new("DebugModule", root => root.Layer = LAYER);

    /// <summary>
    /// Adds a fresh set of objects without looking for an earlier one, so it is meant to run once
    /// per root.
    /// </summary>
    public static void Build(SceneObject root)
    {
        root.Layer = LAYER;
        Camera camera = AddCamera(root);
        SceneObject panelObject = Child(root, "Panel", Vector3.Zero);
        DebugPanel panel = panelObject.AddComponent<DebugPanel>();
        panel._moduleTemplate = ModuleContainer;
        AddActivationCorner(root, camera, panel);
        AddOpenButton(panelObject, camera, panel);
        panel._gameActions = AddQuickActions(panelObject, camera);
        FpsMetre fps = AddFpsMetre(panelObject, camera);
        (AnalyticsLogView overlay, SpriteRenderer overlayBg) = AddOverlay(panelObject, camera);

        // The backdrop, header, close button, module list and page hang from this object. The open
        // button, quick actions, metre and overlay are its siblings, so switching it off leaves
        // them as they are.
        SceneObject open = Child(panelObject, "Open", Vector3.Zero);
        panel._panelRoot = open;
        AddBackdrop(open);
        Text(open, "Header", HeaderPosition + new Vector3(4f, 0f, 0f), new Vector2(8f, 0.6f), TITLE_SIZE, TitleText, TextAlignment.Left).Text = "Debug panel";
        AddCloseButton(open, panel);
        panel._modulesListScrollableObject = AddModuleList(open);
        panel._moduleView = AddModuleView(open);

        SceneObject modules = Child(panelObject, "Modules", Vector3.Zero);
        // The order of the AddModule calls is the order of panel._modules.
        AnalyticsDebugModule analytics = AddModule<AnalyticsDebugModule>(modules, panel);
        // Both overlay fields must be set before the module's Init runs. Its set-up skips a null
        // view or background silently, which would leave the overlay without its stored alpha.
        analytics._commonAnalyticsLogView = overlay;
        analytics._overlayBg = overlayBg;
        AddModule<AppInfoDebugModule>(modules, panel);
        AddModule<PopupsDebugModule>(modules, panel);
        AddModule<ScenesDebugModule>(modules, panel);
        AddModule<SettingsDebugModule>(modules, panel).fpsMetre = fps;
        AddModule<ChooseCharacterModule>(modules, panel);
        AddModule<HealCharacterModule>(modules, panel);
        AddModule<CycleModule>(modules, panel);
        AddModule<CustomExampleModule>(modules, panel);
    }

    private static Camera AddCamera(SceneObject root)
    {
        SceneObject obj = Child(root, "DebugCamera", new Vector3(0f, 0f, -100f));
        Camera camera = obj.AddComponent<Camera>();
        camera.Depth = CAMERA_DEPTH;
        // The mask has the single bit of layer 31 set, so objects on other layers are not drawn by
        // this camera.
        camera.CullingMask = 1 << LAYER;
        // Nothing is cleared, so the panel is drawn over the picture that the lower cameras have
        // left.
        camera.ClearFlags = CameraClearFlags.None;
        return camera;
    }

    /// <summary>
    /// Pins an object to a point of the camera's view. Offsets are in design pixels, 100 to a world
    /// unit, so half of a size in units is that size times 50.
    /// </summary>
    private static void Anchor(SceneObject obj, Camera camera, AnchorPoint point, Vector2 pixelOffset)
    {
        CameraAnchor anchor = obj.AddComponent<CameraAnchor>();
        anchor.Point = point;
        anchor.PixelOffset = pixelOffset;
        anchor.AnchorCamera = camera;
    }

    // Invisible, in the top-right corner: it stays when the panel is switched off, so the panel can come back.
    private static void AddActivationCorner(SceneObject root, Camera camera, DebugPanel panel)
    {
        SceneObject corner = Child(root, "Activation", Vector3.Zero);
        // Half the area's size inwards from the corner, 0.9 * 50 = 45 pixels each way, which
        // brings the collider's outer edges level with the window's.
        Anchor(corner, camera, AnchorPoint.UpperRight, new Vector2(-ActivationAreaSize.X * 50f, -ActivationAreaSize.Y * 50f));
        corner.AddComponent<BoxCollider>().Size = new Vector3(ActivationAreaSize.X, ActivationAreaSize.Y, 0.1f);
        corner.AddComponent<UiItem>();
        corner.AddComponent<DebugPanelActivationButton>()._debugPanel = panel;
    }

    private static void AddOpenButton(SceneObject panelObject, Camera camera, DebugPanel panel)
    {
        SceneObject obj = Child(panelObject, "OpenButton", new Vector3(0f, 0f, -2f));
        // Half the button plus a gap of 10 pixels: 75 + 10 = 85 to the left and 25 + 10 = 35 up
        // from the corner.
        Anchor(obj, camera, AnchorPoint.LowerRight, new Vector2(-(CornerButtonSize.X * 50f) - 10f, (CornerButtonSize.Y * 50f) + 10f));
        Label label = Pressable(obj, CornerButtonSize, CornerFill, ButtonText, SMALL_TEXT_SIZE);
        DebugBaseButton button = obj.AddComponent<DebugBaseButton>();
        button._label = label;
        button.Init("DEBUG", panel.Toggle);
    }

    private static DebugGameActions AddQuickActions(SceneObject panelObject, Camera camera)
    {
        SceneObject bar = Child(panelObject, "QuickActions", new Vector3(0f, 0f, -2f));
        Anchor(bar, camera, AnchorPoint.UpperCenter, new Vector2(0f, -(QuickActionSize.Y * 50f) - 10f));
        DebugGameActions actions = bar.AddComponent<DebugGameActions>();
        // The bar starts hidden, and has to be activated before its actions can be seen.
        bar.SetActive(false);
        return actions;
    }

    private static FpsMetre AddFpsMetre(SceneObject panelObject, Camera camera)
    {
        SceneObject obj = Child(panelObject, "FpsMetre", new Vector3(0f, 0f, -2f));
        // The box is 0.5 units high, so with its centre at 40 pixels it covers 15 to 65 pixels
        // above the bottom edge.
        Anchor(obj, camera, AnchorPoint.LowerCenter, new Vector2(0f, 40f));
        Fill(obj, new Vector2(4.4f, 0.5f), CornerFill);
        FpsMetre metre = obj.AddComponent<FpsMetre>();
        metre._label = Text(obj, "Label", new Vector3(0f, 0f, TEXT_Z), new Vector2(4.2f, 0.5f), SMALL_TEXT_SIZE, ButtonText, TextAlignment.Center);
        // Hidden until FpsMetre.Enabled is set, since that property switches this object and not
        // the component.
        obj.SetActive(false);
        return metre;
    }

    // Over the game, bottom left, without a collider: the game below it keeps its touches.
    private static (AnalyticsLogView View, SpriteRenderer Background) AddOverlay(SceneObject panelObject, Camera camera)
    {
        SceneObject obj = Child(panelObject, "AnalyticsOverlay", new Vector3(0f, 0f, -1.5f));
        // A scroll view grows down from its top-left corner, so the offset is the full height plus
        // the gap: 4.2 * 100 + 10 = 430 pixels up puts the lower edge 10 pixels above the
        // window's.
        Anchor(obj, camera, AnchorPoint.LowerLeft, new Vector2(10f, (OverlaySize.Y * 100f) + 10f));
        ScrollRectBuilder scroll = DebugScrollViews.Build(obj, "Scroll", Vector3.Zero, OverlaySize, draggable: false, Color.White.WithAlpha(0.3f));
        AnalyticsLogView view = obj.AddComponent<AnalyticsLogView>();
        view._scrollRect = scroll;
        view._logLabel = AnalyticsDebugModule.LogLabel(scroll, OverlaySize.X, LogText);
        // Clip gives the mask to the renderers it finds at this moment, so the label has to exist
        // already.
        scroll.Clip(scroll.Content);
        obj.SetActive(false);
        // Picks out the fill that DebugScrollViews put on the Background child. The overlay is
        // already inactive here, so the search must include inactive objects or it would find
        // nothing.
        return (view, scroll.SceneObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!);
    }

    // Covers the whole window and takes every touch that misses the panel's own widgets.
    private static void AddBackdrop(SceneObject open)
    {
        // A larger z lies farther from the camera at z -100, so the backdrop stays behind the
        // list, the page and the buttons.
        SceneObject backdrop = Child(open, "Backdrop", new Vector3(0f, 0f, 5f));
        var size = new Vector2(60f, 30f);
        Fill(backdrop, size, Backdrop);
        backdrop.AddComponent<BoxCollider>().Size = new Vector3(size.X, size.Y, 0.1f);
    }

    private static void AddCloseButton(SceneObject open, DebugPanel panel)
    {
        SceneObject obj = Child(open, "CloseButton", CloseButtonPosition);
        Label label = Pressable(obj, CloseButtonSize, ButtonFill, ButtonText);
        DebugBaseButton button = obj.AddComponent<DebugBaseButton>();
        button._label = label;
        // Sets the closed state outright, where the corner button toggles it.
        button.Init("Close", () => panel.SetState(false));
    }

    private static ModulesListScrollableObject AddModuleList(SceneObject open)
    {
        // Scroll views are placed by their top-left corner, while the style gives centres: -7.75 -
        // 2.1 = -9.85 and -0.45 + 4.95 = 4.5.
        var topLeft = new Vector3(ListCentre.X - (ListSize.X / 2f), ListCentre.Y + (ListSize.Y / 2f), 0f);
        ScrollRectBuilder scroll = DebugScrollViews.Build(open, "ModuleList", topLeft, ListSize, draggable: true, AreaFill);
        ModulesListScrollableObject list = scroll.SceneObject.AddComponent<ModulesListScrollableObject>();
        // The list takes both its parent object for rows and its clipping from this field, so it
        // must be set before the list is filled.
        list._scrollRectBuilder = scroll;
        return list;
    }

    private static DebugModuleView AddModuleView(SceneObject open)
    {
        SceneObject viewObject = Child(open, "ModuleView", Vector3.Zero);
        DebugModuleView view = viewObject.AddComponent<DebugModuleView>();
        view._moduleTitleLabel = Text(viewObject, "Title", PageTitlePosition, new Vector2(PageSize.X, 0.6f), TITLE_SIZE, TitleText, TextAlignment.Center);
        // Works out to (-5.25, 3.9). The window is 0.6 wider than a row, which leaves PAGE_MARGIN
        // free on either side of it.
        var topLeft = new Vector3(PageCentre.X - (PageSize.X / 2f), PageCentre.Y + (PageSize.Y / 2f), 0f);
        ScrollRectBuilder scroll = DebugScrollViews.Build(viewObject, "Page", topLeft, PageSize, draggable: true, AreaFill);
        // The page's rows start a little in from its left edge.
        scroll.Content.Transform.LocalPosition = new Vector3(PAGE_MARGIN, 0f, 0f);
        scroll.GetComponent<ScrollArea>()!.Content = scroll.Content;
        view._scrollRectBuilder = scroll;
        return view;
    }

    /// <summary>
    /// Creates a module on an object of its own and registers it with the panel. The module is not
    /// initialised here: ModulesListScrollableObject.Init does that later, so fields may still be
    /// set on the returned module.
    /// </summary>
    private static T AddModule<T>(SceneObject modules, DebugPanel panel)
        where T : AbstractDebugModule, new()
    {
        SceneObject obj = Child(modules, typeof(T).Name, Vector3.Zero);
        T module = obj.AddComponent<T>();
        module._debugPanel = panel;
        panel._modules.Add(module);
        return module;
    }
}
