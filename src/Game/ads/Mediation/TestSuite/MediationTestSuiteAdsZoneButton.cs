using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Ads.Mediation.TestSuite;

/// <summary>
/// One zone on the test screen: green when it holds an ad, orange while it loads, red otherwise, marked (*) while
/// it is the banner on screen. A click shows a loaded zone; an idle one is loaded by hand, which suspends the
/// automatic waterfalls until they are started again.
/// </summary>
public class MediationTestSuiteAdsZoneButton : Behaviour
{
    public static readonly Color LoadedColor = new(0.57f, 1f, 0.53f);
    public static readonly Color LoadingColor = new(1f, 0.51f, 0f);
    public static readonly Color IdleColor = new(1f, 0.32f, 0.38f);

    [Inject]
    private MediationTestSuiteController _testSuiteController = null!;

    [Inject]
    private MediationController _mediationController = null!;

    internal Label? _label;
    internal SpriteRenderer? _image;
    private IAdsZone? _adsZone;
    private Action? _click;
    private int _shownState = -1;
    private bool _shownCurrent;

    public Label? Label { get => _label; init => _label = value; }

    public SpriteRenderer? Image { get => _image; init => _image = value; }

    public IAdsZone? Zone => _adsZone;

    public void Init(IAdsZone zone)
    {
        _adsZone = zone;
        _shownState = -1;
        Refresh();
    }

    /// <summary>Shows the zone's state; only a change of state writes the colour and the text.</summary>
    public void Refresh()
    {
        if (_adsZone == null)
        {
            return;
        }

        int state = _adsZone.IsLoaded ? 0 : _adsZone.IsLoadingInProgress ? 1 : 2;
        MediationZoneDataProxy? current = _mediationController.CurrentBanner?.ZoneData;
        bool isCurrent = current != null && current.Network == _adsZone.ZoneData.Network && current.ZoneId == _adsZone.ZoneData.ZoneId;
        if (state == _shownState && isCurrent == _shownCurrent)
        {
            return;
        }

        _shownState = state;
        _shownCurrent = isCurrent;
        if (_image != null)
        {
            _image.Color = state == 0 ? LoadedColor : state == 1 ? LoadingColor : IdleColor;
        }

        if (_label != null)
        {
            _label.Text = $"<size=36>{_adsZone.ZoneData.Network}{(isCurrent ? "(*)" : string.Empty)}</size>\n{_adsZone.ZoneData.ZoneId}";
        }
    }

    public void Click()
    {
        if (_adsZone == null || _adsZone.IsLoadingInProgress)
        {
            return;
        }

        if (_adsZone.IsLoaded)
        {
            _testSuiteController.ShowZone(_adsZone);
            return;
        }

        _mediationController.SetWaterfallState(false);
        _adsZone.Load();
    }

    protected override void OnEnable()
    {
        if (SceneObject.GetComponent<UiItem>() is { } item)
        {
            _click ??= Click;
            item.Click += _click;
        }
    }

    protected override void OnDisable()
    {
        if (_click != null && SceneObject.GetComponent<UiItem>() is { } item)
        {
            item.Click -= _click;
        }
    }
}
