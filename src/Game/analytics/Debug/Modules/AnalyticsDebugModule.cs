/*
 * Collects analytics lines from the debug service's raw log and shows them in two views, one on
 * the module's page and one laid over the game. InitInner subscribes to the log and builds the
 * page from top to bottom: tag filters, overlay controls, log. OnRawLog cleans and stores each
 * accepted line, and RefreshViews then rebuilds one text for both views from the stored lines and
 * the tag switches. The overlay's alpha is kept in preferences, while its visibility and the tag
 * switches live only in memory.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Analytics.Debug.Frame;
using PlanetDoctor.Game.Analytics.Debug.Widgets;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Analytics.Debug.Modules;

/// <summary>
/// "Analytics": every analytics line logged since start, newest first, filtered by tag, on the page and, when asked,
/// in an overlay over the game whose background alpha is stored.
/// </summary>
public class AnalyticsDebugModule : AbstractDebugModule
{
    /// <summary>
    /// Each tag is searched for in the log lines and also names its button. BuildFilters and
    /// RelabelFilters find a button by the tag within its name, so a new tag must not occur in the
    /// name of another tag's button.
    /// </summary>
    public static readonly string[] AnalyticsTags = ["ALL", "GD", "MO", "FE", "BF", "PROPERTY"];

    public const float OverlayAlphaStep = 0.05f;
    public const string OverlayAlphaPrefs = "ANALYTICS_OVERLAY_ALPHA";
    public const float DefaultOverlayAlpha = 0.3f;
    public const float PAGE_HEIGHT = 7f;

    private const string ExcludedMarker = "10_SST";

    private static readonly string ColouredPrefix = $"<color=#FF00FF>{LoggingAnalyticsService.TAG}: ";

    [Inject(Optional = true)]
    private IDebugService? _debugService;

    [Inject]
    private ILocalClock _clock = null!;

    internal AnalyticsLogView? _commonAnalyticsLogView;
    internal SpriteRenderer? _overlayBg;

    private readonly List<string> _logMessages = new();
    /// <summary>
    /// Empty until BuildFilters has run. A tag that is missing here counts as disabled.
    /// </summary>
    private readonly Dictionary<string, bool> _tagsAvailability = new(StringComparer.Ordinal);
    private readonly List<DebugBaseButton> _filterButtons = new();
    private AnalyticsLogView? _debugPanelAnalyticsLogView;
    private DebugBaseButton? _overlayButton;
    private DebugLabel? _alphaLabel;
    /// <summary>
    /// Null until InitOverlay. Till then OverlayAlpha reports the default and alpha changes are
    /// ignored.
    /// </summary>
    private SerializedPrefsFloat? _overlayAlpha;
    private bool _enableLogView;

    public override string ModuleName => "Analytics";

    public IReadOnlyList<string> LogMessages => _logMessages;

    public IReadOnlyDictionary<string, bool> TagsAvailability => _tagsAvailability;

    public float OverlayAlpha => _overlayAlpha?.Value ?? DefaultOverlayAlpha;

    public bool IsOverlayShown => _enableLogView;

    public AnalyticsLogView? PageLog => _debugPanelAnalyticsLogView;

    public AnalyticsLogView? OverlayLog => _commonAnalyticsLogView;

    public override float GetHeight() => PAGE_HEIGHT;

    public void OverlayIncAlpha() => RefreshOverlayAlpha(OverlayAlphaStep);

    public void OverlayDecAlpha() => RefreshOverlayAlpha(-OverlayAlphaStep);

    public override void Show()
    {
        _debugPanelAnalyticsLogView?.SetState(true);
        base.Show();
        RefreshViews();
    }

    public override void Hide()
    {
        // Only the page's log is switched off. The overlay keeps its state and goes on receiving
        // text.
        _debugPanelAnalyticsLogView?.SetState(false);
        base.Hide();
    }

    /// <summary>Flips a tag's filter, as its button does.</summary>
    public void ToggleTag(string tag)
    {
        // A tag without a filter is ignored.
        if (_tagsAvailability.TryGetValue(tag, out bool enabled))
        {
            _tagsAvailability[tag] = !enabled;
            RelabelFilters();
            RefreshViews();
        }
    }

    public void ToggleOverlay()
    {
        _enableLogView = !_enableLogView;
        _overlayButton?.SetLabel(OverlayLabel());
        _commonAnalyticsLogView?.SetState(_enableLogView);
        RefreshViews();
    }

    protected override void InitInner()
    {
        // Without a debug service the page gets no controls, no lines are collected and the
        // overlay alpha stays unset.
        if (_debugService == null)
        {
            return;
        }

        _debugService.OnRawLog += OnRawLog;
        BuildFilters();
        BuildOverlayRow();
        BuildPageLog();
        InitOverlay();
    }

    private void OnRawLog(string line)
    {
        // Keeps just the lines that carry the analytics service's tag and lack the excluded
        // marker.
        if (!line.Contains(LoggingAnalyticsService.TAG, StringComparison.Ordinal) || line.Contains(ExcludedMarker, StringComparison.Ordinal))
        {
            return;
        }

        // A coloured line loses its opening colour, tag and closing mark, so only its message is
        // left. A line without that exact prefix keeps its tag.
        string clean = line.Replace(ColouredPrefix, string.Empty, StringComparison.Ordinal).Replace("</color>", string.Empty, StringComparison.Ordinal);
        // The hour is in twelve-hour form: 15:04:05 is written as 03:04:05.
        string time = _clock.Now.ToString("hh:mm:ss", CultureInfo.InvariantCulture);
        _logMessages.Add($"{time}: {clean}");
        RefreshViews();
    }

    /// <summary>
    /// Rebuilds the whole text each time, because a filter change can affect any stored line.
    /// Hidden lines stay in _logMessages and return when their tag is enabled again.
    /// </summary>
    private void RefreshViews()
    {
        var text = new StringBuilder();
        // Lines are stored oldest first, so walking backwards puts the newest on top.
        for (int i = _logMessages.Count - 1; i >= 0; i--)
        {
            if (!Matches(_logMessages[i]))
            {
                continue;
            }

            if (text.Length > 0)
            {
                text.Append('\n');
            }

            text.Append(_logMessages[i]);
        }

        string joined = text.ToString();
        _debugPanelAnalyticsLogView?.SetText(joined);
        _commonAnalyticsLogView?.SetText(joined);
    }

    /// <summary>
    /// One enabled tag found in the line is enough, and case matters. With every tag disabled
    /// nothing matches and both views are empty.
    /// </summary>
    private bool Matches(string line)
    {
        foreach (KeyValuePair<string, bool> tag in _tagsAvailability)
        {
            if (tag.Value && line.Contains(tag.Key, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private void BuildFilters()
    {
        const int columns = 3;
        // Three columns with two gaps of 0.1 between them: (14.6 - 0.2) / 3 = 4.8.
        float width = (DebugPanelStyle.PAGE_WIDTH - (0.1f * (columns - 1))) / columns;
        // Integer division rounded up: six tags give (6 + 2) / 3 = 2 rows, and a seventh would
        // open a third.
        int rows = (AnalyticsTags.Length + columns - 1) / columns;
        SceneObject grid = DebugWidgetBuilder.Child(RootObject, "Filters", Vector3.Zero);
        DebugRow row = DebugWidgetBuilder.Row(grid, DebugPanelStyle.PAGE_WIDTH, rows * DebugPanelStyle.ROW_PITCH);
        for (int i = 0; i < AnalyticsTags.Length; i++)
        {
            DebugBaseButton button = _debugFactory.CreateBaseButton(grid);
            button.Resize(new Vector2(width, DebugPanelStyle.ROW_HEIGHT));
            button.SceneObject.Name = AnalyticsTags[i] + "Filter";
            // Positions are measured from the grid's centre, so half the page width is taken off.
            // The three columns come to -4.9, 0 and 4.9.
            float x = ((i % columns) * (width + 0.1f)) + (width / 2f) - (DebugPanelStyle.PAGE_WIDTH / 2f);
            // i / columns is an integer row number, counted from the top. With two rows the
            // centres are at 0.33 and -0.33.
            float y = ((rows - 1) / 2f - (i / columns)) * DebugPanelStyle.ROW_PITCH;
            button.Transform.LocalPosition = new Vector3(x, y, 0f);
            _filterButtons.Add(button);
        }

        AddItem(row);
        foreach (string tag in AnalyticsTags)
        {
            DebugBaseButton? button = _filterButtons.Find(b => b.SceneObject.Name.Contains(tag, StringComparison.Ordinal));
            if (button == null)
            {
                continue;
            }

            // Has to precede FilterLabel, which reads this entry and would otherwise write
            // "disabled".
            _tagsAvailability[tag] = true;
            button.Init(FilterLabel(tag), () => ToggleTag(tag));
        }
    }

    private void BuildOverlayRow()
    {
        _overlayButton = CreateButton(OverlayLabel(), ToggleOverlay);
        _overlayButton.SceneObject.Name = "Overlay";
        SceneObject alphaRow = DebugWidgetBuilder.Child(RootObject, "OverlayAlpha", Vector3.Zero);
        DebugRow row = DebugWidgetBuilder.Row(alphaRow, DebugPanelStyle.PAGE_WIDTH);
        var small = new Vector2(1.2f, DebugPanelStyle.ROW_HEIGHT);
        DebugBaseButton less = _debugFactory.CreateBaseButton(alphaRow);
        less.Resize(small);
        less.Init("-", OverlayDecAlpha);
        less.SceneObject.Name = "AlphaDown";
        // Half the button's width in from the row's left edge. The other button stands 1.3 further
        // right, leaving a gap of 0.1 between the two.
        less.Transform.LocalPosition = new Vector3(-(DebugPanelStyle.PAGE_WIDTH / 2f) + 0.6f, 0f, 0f);
        DebugBaseButton more = _debugFactory.CreateBaseButton(alphaRow);
        more.Resize(small);
        more.Init("+", OverlayIncAlpha);
        more.SceneObject.Name = "AlphaUp";
        more.Transform.LocalPosition = new Vector3(-(DebugPanelStyle.PAGE_WIDTH / 2f) + 1.9f, 0f, 0f);
        // Created empty. InitOverlay fills in the number, which is why it runs after this method.
        _alphaLabel = _debugFactory.CreateLabel("Overlay alpha", string.Empty, alphaRow);
        _alphaLabel.Transform.LocalPosition = new Vector3(2.7f, 0f, 0f);
        AddItem(row);
    }

    private void BuildPageLog()
    {
        SceneObject holder = DebugWidgetBuilder.Child(RootObject, "PageLog", Vector3.Zero);
        DebugRow row = DebugWidgetBuilder.Row(holder, DebugPanelStyle.PAGE_WIDTH, DebugPanelStyle.LOG_PAGE_HEIGHT);
        AddItem(row);
        var size = new Vector2(DebugPanelStyle.PAGE_WIDTH, DebugPanelStyle.LOG_PAGE_HEIGHT - 0.1f);
        // The holder's origin is its centre, so the window's top-left corner is at (-7.3, 2.75).
        ScrollRectBuilder scroll = DebugScrollViews.Build(holder, "Scroll", new Vector3(-size.X / 2f, size.Y / 2f, 0f), size, draggable: true, DebugPanelStyle.LogFill);
        _debugPanelAnalyticsLogView = holder.AddComponent<AnalyticsLogView>();
        _debugPanelAnalyticsLogView._scrollRect = scroll;
        _debugPanelAnalyticsLogView._logLabel = LogLabel(scroll, size.X, DebugPanelStyle.PageLogText);
        scroll.Clip(scroll.Content);
    }

    private void InitOverlay()
    {
        _overlayAlpha = new SerializedPrefsFloat(OverlayAlphaPrefs, DefaultOverlayAlpha);
        _commonAnalyticsLogView?.SetState(false);
        // A change of zero applies the stored alpha to the background and the label.
        RefreshOverlayAlpha(0f);
    }

    private void RefreshOverlayAlpha(float change)
    {
        if (_overlayAlpha == null)
        {
            return;
        }

        // Steps stop at the ends of the range: 0.98 + 0.05 is stored as 1.
        float alpha = Math.Clamp(_overlayAlpha.Value + change, 0f, 1f);
        _overlayAlpha.Value = alpha;
        if (_overlayBg != null)
        {
            _overlayBg.Color = Color.White.WithAlpha(alpha);
        }

        _alphaLabel?.SetText(alpha.ToString("0.00", CultureInfo.InvariantCulture));
    }

    private void RelabelFilters()
    {
        foreach (string tag in AnalyticsTags)
        {
            _filterButtons.Find(b => b.SceneObject.Name.Contains(tag, StringComparison.Ordinal))?.SetLabel(FilterLabel(tag));
        }
    }

    private string FilterLabel(string tag) => $"{tag} events: {State(_tagsAvailability.TryGetValue(tag, out bool on) && on)}";

    private string OverlayLabel() => $"Log overlay: {State(_enableLogView)}";

    private static string State(bool enabled) => enabled ? "enabled" : "disabled";

    /// <summary>
    /// Fails with a clear message if the page is built before its container exists.
    /// </summary>
    private SceneObject RootObject => _rootObject ?? throw new InvalidOperationException("the analytics page has no container");

    /// <summary>The text of a log view, top-left in its scroll view's content.</summary>
    internal static Label LogLabel(ScrollRectBuilder scroll, float width, Color color)
    {
        // The text is 0.3 narrower than the view and centred in it, which leaves 0.15 free on each
        // side: a width of 9.6 gives a 9.3 wide label at x 4.8.
        Label label = DebugWidgetBuilder.Text(scroll.Content, "Log", new Vector3(width / 2f, -0.1f, -0.05f), new Vector2(width - 0.3f, 0f), DebugPanelStyle.SMALL_TEXT_SIZE, color, TextAlignment.TopLeft);
        label.Wrap = true;
        return label;
    }
}
