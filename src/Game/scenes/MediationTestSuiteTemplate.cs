/*
 * Builds the ad mediation test screen under a root object it is handed. Build creates the suite's
 * camera, then the labels, log panel and zone containers, because the suite controller takes them
 * as references, and only then the buttons, because their click handlers call that controller.
 * Zone buttons are not placed here: the controller receives the ZoneButton template as its prefab,
 * together with a parent for each ad type. The Screen object is switched off as the last step,
 * while the corner button is its sibling under the root and so stays active.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Ads.Mediation.TestSuite;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// The mediation test screen's template: its own camera under the test ads, the hidden corner (lower left) that
/// opens it, and the screen itself, made inactive: the ad-type tabs, the zone buttons' three containers, the
/// timers, the controls, the language and version labels and the ad log.
/// </summary>
public static class MediationTestSuiteTemplate
{
    public const string ZONE_BUTTON_TEMPLATE = "MediationTestSuiteZoneButton";

    /// <summary>
    /// Smaller z is nearer the camera, so a caption stands just in front of its button's picture,
    /// while the backdrop at z 5 lies behind both.
    /// </summary>
    private const float TEXT_Z = -0.1f;
    private const float BUTTON_DEPTH = 0.2f;
    private static readonly Vector2 ScreenCover = new(80f, 40f);
    private static readonly Vector2 CornerSize = new(0.9f, 0.9f);
    private static readonly Vector2 TabSize = new(3.0f, 0.75f);
    private static readonly Vector2 ControlSize = new(3.0f, 0.75f);
    private static readonly Vector2 ZoneButtonSize = new(4.2f, 0.9f);
    // Label positions are the centres of their rectangles; the texts lean on the window's left and right edges.
    private static readonly Vector3 TitleAt = new(-5.1f, 5.2f, 0f);
    private static readonly Vector3 VersionAt = new(5.1f, 5.2f, 0f);
    private static readonly Vector3 LanguageAt = new(5.1f, 3.6f, 0f);
    private static readonly Vector3 TimerAt = new(-4.1f, 3.45f, 0f);
    private static readonly Vector3 ZonesAt = new(-4.6f, 2.3f, 0f);
    private static readonly Vector3 LogAt = new(5.3f, 2.75f, 0f);
    /// <summary>
    /// The centre is at x 5.3 and the width is 9.2, so the lines start at 0.7 and wrap before 9.9.
    /// The height is next to nothing because the text hangs from the top edge, at 2.75 + 0.05 =
    /// 2.8.
    /// </summary>
    private static readonly Vector2 LogRect = new(9.2f, 0.1f);
    /// <summary>
    /// Half the width is 4.5, so a label centred at 5.1 ends at 9.6 and the title centred at -5.1
    /// starts at -9.6. A new width needs new centres, or the edges no longer line up.
    /// </summary>
    private static readonly Vector2 TextRect = new(9f, 0.6f);
    /// <summary>
    /// Wider than the other labels, with its centre moved to match: -4.1 - 5.5 keeps the left edge
    /// at -9.6, under the title.
    /// </summary>
    private static readonly Vector2 TimerRect = new(11f, 0.8f);
    private const float TABS_Y = 4.45f;
    /// <summary>
    /// The tabs stand at -8.3, -5.1 and -1.9, and the controls at 1.9, 5.1 and 8.3, so the row is
    /// symmetrical about the middle. A fourth tab would land at 1.3 and overlap the first control.
    /// </summary>
    private const float ROW_START_X = -8.3f;
    private const float CONTROLS_START_X = 1.9f;
    /// <summary>
    /// Buttons are 3.0 wide, so this step leaves a gap of 0.2 between neighbours.
    /// </summary>
    private const float ROW_STEP_X = 3.2f;
    private static readonly Color Backdrop = new(0.12f, 0.12f, 0.18f, 0.94f);
    private static readonly Color TabColor = new(0.3f, 0.55f, 1f);
    private static readonly Color ControlColor = new(0.45f, 0.4f, 0.6f);
    private static readonly Color TextColor = new(0.95f, 0.95f, 1f);
    /// <summary>
    /// The position in this array is the number passed to SwitchAdType, so reordering the names
    /// changes which ad type a tab selects. Each name also serves as the tab's caption and as part
    /// of its object name.
    /// </summary>
    private static readonly string[] TabNames = ["Banners", "Interstitials", "Rewarded"];

    public static readonly Template ZoneButton = new(ZONE_BUTTON_TEMPLATE, BuildZoneButton);

    public static void Build(SceneObject root)
    {
        // No child below sets a layer of its own, so the whole tree depends on this one to be
        // drawn by the suite camera, which draws nothing else.
        root.OnLayer(Layers.AD_TEST_SUITE);
        // Not clearing keeps what the earlier cameras drew, so the scene still shows through the
        // slightly transparent backdrop.
        Camera camera = root.Child("SuiteCamera").Camera(draws: Layers.AD_TEST_SUITE, depth: Layers.AD_TEST_SUITE_DEPTH, clears: false);

        SceneObject screen = root.Child("Screen");
        SceneObject backdrop = screen.Child("Backdrop").At(0f, 0f, 5f);
        backdrop.Solid(ScreenCover, Backdrop);
        backdrop.AddComponent<BoxCollider>().Size = new Vector3(ScreenCover.X, ScreenCover.Y, 0.1f);
        Text(screen, "Title", TitleAt, TextRect, 56f, TextAlignment.Left).Text = "Mediation test suite";
        Label version = Text(screen, "Version", VersionAt, TextRect, 36f, TextAlignment.Right);
        Label language = Text(screen, "Language", LanguageAt, TextRect, 32f, TextAlignment.Right);
        Label timers = Text(screen, "Timers", TimerAt, TimerRect, 28f, TextAlignment.TopLeft);

        SceneObject logObject = screen.Child("Log").At(LogAt);
        Label log = Text(logObject, "Lines", Vector3.Zero, LogRect, 24f, TextAlignment.TopLeft);
        log.Wrap = true;
        MediationTestSuiteLogPanel logPanel = logObject.Add(new MediationTestSuiteLogPanel { LogLabel = log });

        // The three containers share one position, so their buttons would overlap if more than one
        // were shown at a time.
        SceneObject banners = screen.Child("Banners").At(ZonesAt);
        SceneObject interstitials = screen.Child("Interstitials").At(ZonesAt);
        SceneObject rewarded = screen.Child("Rewarded").At(ZonesAt);

        MediationTestSuiteController suite = root.Add(new MediationTestSuiteController
        {
            Screen = screen,
            SuiteCamera = camera,
            ButtonPrefab = ZoneButton,
            BannerParent = banners,
            InterstitialParent = interstitials,
            RewardParent = rewarded,
            CacheTimeLabel = timers,
            VersionLabel = version,
            LocalizationLabel = language,
            LogPanel = logPanel,
        });

        // Invisible, in the lower-left corner, and active while the screen is not.
        SceneObject corner = root.Child("ShowButton");
        CameraAnchor anchor = corner.AddComponent<CameraAnchor>();
        anchor.Point = AnchorPoint.LowerLeft;
        // The anchor measures in pixels: 0.9 * 50 moves the corner's centre 45 pixels in from both
        // edges. Deriving it from CornerSize moves the centre along when the size changes.
        anchor.PixelOffset = new Vector2(CornerSize.X * 50f, CornerSize.Y * 50f);
        anchor.AnchorCamera = camera;
        // The corner has no picture; this collider alone gives it an area to touch.
        corner.AddComponent<BoxCollider>().Size = new Vector3(CornerSize.X, CornerSize.Y, 0.1f);
        corner.AddComponent<UiItem>();
        corner.Add(new MediationTestSuiteShowButton { TestSuite = suite });

        for (int i = 0; i < TabNames.Length; i++)
        {
            // A for loop has one variable shared by every lambda made in it. Without this copy,
            // each tab would pass the final value, 3, when clicked.
            int type = i;
            Control(screen, "Tab" + TabNames[i], new Vector3(ROW_START_X + (i * ROW_STEP_X), TABS_Y, 0f), TabSize, TabColor, TabNames[i])
                .Click += () => suite.SwitchAdType(type);
        }

        // The controls share the tabs' row: the test banners stand over the bottom of the window.
        Control(screen, "StartRotation", new Vector3(CONTROLS_START_X, TABS_Y, 0f), ControlSize, ControlColor, "Start rotation").Click += suite.StartBannersRotation;
        Control(screen, "StartWaterfall", new Vector3(CONTROLS_START_X + ROW_STEP_X, TABS_Y, 0f), ControlSize, ControlColor, "Start waterfall").Click += suite.StartWaterfall;
        Control(screen, "Close", new Vector3(CONTROLS_START_X + (2 * ROW_STEP_X), TABS_Y, 0f), ControlSize, ControlColor, "Close").Click += suite.Hide;
        // Only Screen goes inactive. The controller sits on the root and the corner button beside
        // the screen, so both can still bring it back.
        screen.SetActive(false);
    }

    private static void BuildZoneButton(SceneObject root)
    {
        // A zone button is built from its own template root, outside Build, so it has to set the
        // layer itself.
        root.OnLayer(Layers.AD_TEST_SUITE);
        SpriteRenderer image = root.Solid(ZoneButtonSize, MediationTestSuiteAdsZoneButton.IdleColor);
        root.AddComponent<BoxCollider>().Size = new Vector3(ZoneButtonSize.X, ZoneButtonSize.Y, BUTTON_DEPTH);
        root.AddComponent<UiItem>();
        // The rectangle is 94% of the button, about 3.95 by 0.85, which leaves a thin margin
        // around the caption.
        Label label = Text(root, "Label", new Vector3(0f, 0f, TEXT_Z), ZoneButtonSize * 0.94f, 28f, TextAlignment.Center);
        label.Color = Palette.Ink;
        root.Add(new MediationTestSuiteAdsZoneButton { Label = label, Image = image });
    }

    /// <summary>
    /// Makes a coloured, touchable rectangle with a caption and returns its UiItem, so that the
    /// caller can attach the click handler in the same statement.
    /// </summary>
    private static UiItem Control(SceneObject parent, string name, Vector3 at, Vector2 size, Color color, string caption)
    {
        SceneObject obj = parent.Child(name).At(at);
        obj.Solid(size, color);
        obj.AddComponent<BoxCollider>().Size = new Vector3(size.X, size.Y, BUTTON_DEPTH);
        UiItem item = obj.AddComponent<UiItem>();
        Text(obj, "Caption", new Vector3(0f, 0f, TEXT_Z), size * 0.9f, 30f, TextAlignment.Center).Text = caption;
        return item;
    }

    /// <summary>
    /// The label starts empty. Callers with a fixed text set it on the returned label, and the
    /// others hand the label to the component that fills it.
    /// </summary>
    private static Label Text(SceneObject parent, string name, Vector3 at, Vector2 rect, float size, TextAlignment alignment)
    {
        Label label = parent.Child(name).At(at).Text(string.Empty, size, TextColor);
        label.RectSize = rect;
        label.Alignment = alignment;
        return label;
    }
}
