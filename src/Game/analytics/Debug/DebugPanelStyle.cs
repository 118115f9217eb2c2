using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Text;

namespace PlanetDoctor.Game.Analytics.Debug;

/// <summary>The debug panel's sizes (world units, 100 design pixels each) and colours, in one place.</summary>
public static class DebugPanelStyle
{
    public const int LAYER = 31;
    public const float CAMERA_DEPTH = 100f;
    public const string FONT = FontLibrary.DEBUG_FONT;

    public const float TEXT_SIZE = 26f;
    public const float TITLE_SIZE = 34f;
    public const float SMALL_TEXT_SIZE = 22f;

    /// <summary>Height of one row of a module page (a button, a label, a separator), its gap included.</summary>
    public const float ROW_PITCH = 0.66f;
    public const float ROW_HEIGHT = 0.58f;
    public const float PAGE_WIDTH = 14.6f;
    public const float PAGE_MARGIN = 0.3f;
    public const float BUTTON_WIDTH = 6.4f;

    public const float LIST_WIDTH = 4.2f;
    public const float LIST_BUTTON_WIDTH = 4.0f;

    /// <summary>The module list on the left and the page on the right, below the header.</summary>
    public static readonly Vector2 ListCentre = new(-7.75f, -0.45f);
    public static readonly Vector2 ListSize = new(LIST_WIDTH, 9.9f);
    public static readonly Vector2 PageCentre = new(2.35f, -0.75f);
    public static readonly Vector2 PageSize = new(PAGE_WIDTH + 0.6f, 9.3f);
    public static readonly Vector3 PageTitlePosition = new(2.35f, 4.7f, -1f);
    public static readonly Vector3 HeaderPosition = new(-9.7f, 5.25f, -1f);
    public static readonly Vector3 CloseButtonPosition = new(9.0f, 5.25f, -1f);
    public static readonly Vector2 CloseButtonSize = new(1.9f, 0.55f);

    public static readonly Vector2 CornerButtonSize = new(1.5f, 0.5f);
    public static readonly Vector2 ActivationAreaSize = new(0.9f, 0.9f);
    public static readonly Vector2 QuickActionSize = new(1.8f, 0.55f);
    public const float QUICK_ACTION_PITCH = 1.95f;

    /// <summary>The analytics page's log: the area below the page's own controls.</summary>
    public const float LOG_PAGE_HEIGHT = 5.6f;
    public static readonly Vector2 OverlaySize = new(9.6f, 4.2f);

    public static readonly Color Backdrop = new(0.07f, 0.08f, 0.11f, 0.93f);
    public static readonly Color AreaFill = new(0.13f, 0.15f, 0.2f, 1f);
    public static readonly Color LogFill = new(0.04f, 0.05f, 0.07f, 1f);
    public static readonly Color ButtonFill = new(0.26f, 0.3f, 0.4f, 1f);
    public static readonly Color ButtonText = Color.White;
    public static readonly Color LabelText = new(0.86f, 0.9f, 0.96f, 1f);
    public static readonly Color SeparatorText = new(0.55f, 0.8f, 1f, 1f);
    public static readonly Color TitleText = new(1f, 0.85f, 0.45f, 1f);
    public static readonly Color SelectedFill = new(0.45f, 0.62f, 0.3f, 1f);
    public static readonly Color CornerFill = new(0.2f, 0.22f, 0.3f, 0.8f);
    public static readonly Color LogText = new(0.1f, 0.1f, 0.12f, 1f);
    public static readonly Color PageLogText = new(0.8f, 0.95f, 0.8f, 1f);

    /// <summary>The module button of the page on show, and of the others.</summary>
    public static readonly Color ActiveColor = new(0.85f, 1f, 0.66f, 1f);
    public static readonly Color InactiveColor = Color.White;
}
