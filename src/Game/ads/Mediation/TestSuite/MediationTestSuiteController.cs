/*
 * Runs a modal panel for trying out ads by hand. Initialize hooks up the log panel and the caching
 * event once; Show then takes over input and rebuilds the zone buttons, Update keeps the buttons
 * and timer text current, and Hide gives the input back. Touches become clicks by casting a ray
 * through the suite camera to a UiItem, and a click on a loaded zone's button comes back through
 * ShowZone. Show and Hide must stay paired: the input block, interceptor and input handler taken
 * by one are released by the other.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Ads.Mediation.TestSuite;

/// <summary>
/// The mediation's test screen: every zone of the chosen ad type as a button coloured by its state (load it or
/// show it by hand), the caching pass and banner rotation timers, the last ad log lines and the version. While it
/// shows it takes every touch and the back key (which closes it) and blocks the game's input.
/// </summary>
public class MediationTestSuiteController : Behaviour, IInitializable, ITouchInterceptor
{
    /// <summary>The template the global container instantiates it from.</summary>
    public const string TEMPLATE_PATH = "MediationTestSuiteController";

    /// <summary>
    /// Grid spacing in design pixels, divided by PixelsPerUnit when a button is placed: 450 becomes
    /// 4.5 local units.
    /// </summary>
    public const float ButtonOffsetX = 450f;
    public const float ButtonOffsetY = 100f;
    public const int CountInColumn = 7;

    /// <summary>Design pixels per local unit.</summary>
    private const float PixelsPerUnit = 100f;

    [Inject]
    private DiContainer _diContainer = null!;

    [Inject]
    private ILocalizationController _localizationController = null!;

    [Inject]
    private MediationController _mediationController = null!;

    [Inject]
    private AdvertismentBannerController _bannerController = null!;

    internal SceneObject? _screen;
    internal Camera? _camera;
    internal Template? _buttonPrefab;
    internal SceneObject? _bannerParent;
    internal SceneObject? _interstitialParent;
    internal SceneObject? _rewardParent;
    internal Label? _cacheTimeLabel;
    internal Label? _versionLabel;
    internal Label? _localizationLabel;
    internal MediationTestSuiteLogPanel? _logPanel;
    private readonly List<MediationTestSuiteAdsZoneButton> _buttons = new();
    /// <summary>
    /// The ad objects as Activate last found them. ShowZone uses these and not the controller's
    /// present ones, so a zone is shown by the object its button was made from.
    /// </summary>
    private MediationBanner? _mediationBanner;
    private MediationInterstitial? _mediationInterstitial;
    private MediationReward? _mediationReward;
    private double _lastCacheTime;
    private Action? _onInput;
    private Action? _cacheHandler;
    private bool _escapeHeld;
    private UiItem? _pressed;
    /// <summary>
    /// The readings last written to the timer label, so that ShowTimers can tell whether anything
    /// changed. Rotation starts at -2 because -1 already means that rotation is off.
    /// </summary>
    private int _shownCacheSeconds = -1;
    private int _shownCacheRepeat = -1;
    private int _shownRotation = -2;
    private bool _shownActive;

    /// <summary>0 banners, 1 interstitials, 2 rewarded.</summary>
    public int AdTypePicker { get; private set; }

    public bool IsShowed => _screen != null && _screen.ActiveSelf;

    public IReadOnlyList<MediationTestSuiteAdsZoneButton> Buttons => _buttons;

    bool ITouchInterceptor.IsBlocking => IsShowed;

    public SceneObject? Screen { get => _screen; init => _screen = value; }

    public Camera? SuiteCamera { get => _camera; init => _camera = value; }

    public Template? ButtonPrefab { get => _buttonPrefab; init => _buttonPrefab = value; }

    public SceneObject? BannerParent { get => _bannerParent; init => _bannerParent = value; }

    public SceneObject? InterstitialParent { get => _interstitialParent; init => _interstitialParent = value; }

    public SceneObject? RewardParent { get => _rewardParent; init => _rewardParent = value; }

    public Label? CacheTimeLabel { get => _cacheTimeLabel; init => _cacheTimeLabel = value; }

    public Label? VersionLabel { get => _versionLabel; init => _versionLabel = value; }

    public Label? LocalizationLabel { get => _localizationLabel; init => _localizationLabel = value; }

    public MediationTestSuiteLogPanel? LogPanel { get => _logPanel; init => _logPanel = value; }

    public void Initialize()
    {
        if (_versionLabel != null)
        {
            _versionLabel.Text = Consts.Version;
        }

        _logPanel?.Init();
        // Kept in a field so that OnDestroy removes the same delegate. Until the first caching
        // pass the stored time is 0, and the timer counts from the clock's zero.
        _cacheHandler = () => _lastCacheTime = World.Time.UnscaledNow;
        _mediationController.OnCache += _cacheHandler;
    }

    /// <summary>
    /// Does nothing without a screen or when already shown, which keeps the interceptor and the
    /// input handler from being registered twice.
    /// </summary>
    public void Show()
    {
        if (_screen == null || IsShowed)
        {
            return;
        }

        _screen.SetActive(true);
        if (_localizationLabel != null)
        {
            _localizationLabel.Text = _localizationController.CurrentRawLanguageCode ?? string.Empty;
        }

        InputBlockManager.SetInputState(this, false);
        World.Touch.AddInterceptor(this);
        _onInput ??= OnInput;
        World.Touch.OnInput += _onInput;
        // Forgets an Escape press or a touch left over from an earlier showing, so its release
        // cannot close the screen or click an item now.
        _escapeHeld = false;
        _pressed = null;
        Activate();
    }

    /// <summary>
    /// The check keeps a second call from releasing input that this screen no longer holds; it also
    /// guarantees that the screen is not null below.
    /// </summary>
    public void Hide()
    {
        if (!IsShowed)
        {
            return;
        }

        _screen!.SetActive(false);
        InputBlockManager.SetInputState(this, true);
        World.Touch.RemoveInterceptor(this);
        if (_onInput != null)
        {
            World.Touch.OnInput -= _onInput;
        }
    }

    /// <summary>Shows only the buttons of the chosen ad type.</summary>
    public void SwitchAdType(int adType)
    {
        // Out-of-range values go to the nearest type, -1 to banners and 5 to rewarded, so one of
        // the three parents is always chosen.
        AdTypePicker = Math.Clamp(adType, 0, 2);
        SwitchAdType();
    }

    public void SwitchAdType()
    {
        _bannerParent?.SetActive(AdTypePicker == 0);
        _interstitialParent?.SetActive(AdTypePicker == 1);
        _rewardParent?.SetActive(AdTypePicker == 2);
    }

    /// <summary>
    /// Turns rotation back on after ShowZone has stopped it for a hand-picked banner.
    /// </summary>
    public void StartBannersRotation() => _bannerController.SetRotationState(true);

    /// <summary>
    /// Resumes the automatic waterfalls, which a click on an idle zone's button suspends.
    /// </summary>
    public void StartWaterfall() => _mediationController.SetWaterfallState(true);

    public void ShowZone(IAdsZone zone)
    {
        switch (zone)
        {
            case IBannerZone:
                // Rotation stops first so that its timer does not replace the chosen banner, and
                // the banner on screen is hidden before the new one is shown.
                _bannerController.SetRotationState(false);
                _mediationBanner?.Hide();
                _mediationBanner?.Show(zone);
                break;
            case IInterstitialZone:
                _mediationInterstitial?.Show(string.Empty, zone);
                break;
            case IRewardZone:
                _mediationReward?.Show(string.Empty, zone);
                break;
        }
    }

    /// <summary>
    /// A click needs the touch to begin and end on the same item. Moving in between does not
    /// matter, while a cancelled touch only forgets the pressed item.
    /// </summary>
    void ITouchInterceptor.HandleTouch(Touch touch, Vector2 pointer)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            _pressed = ItemAt(pointer);
            return;
        }

        if (touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled) || _pressed == null)
        {
            return;
        }

        UiItem pressed = _pressed;
        // Cleared before the click runs, because the click may close the screen and should leave
        // no pressed item behind.
        _pressed = null;
        if (touch.Phase == TouchPhase.Ended && ItemAt(pointer) == pressed)
        {
            pressed.SimulateClick();
        }
    }

    protected override void Update()
    {
        if (!IsShowed)
        {
            return;
        }

        for (int i = 0; i < _buttons.Count; i++)
        {
            _buttons[i].Refresh();
        }

        ShowTimers();
    }

    protected override void OnDestroy()
    {
        if (_cacheHandler != null)
        {
            _mediationController.OnCache -= _cacheHandler;
        }

        _logPanel?.Stop();
        // Destroying the screen while it shows would otherwise leave the game's input blocked and
        // touches going to a dead object.
        if (IsShowed)
        {
            InputBlockManager.SetInputState(this, true);
            World.Touch.RemoveInterceptor(this);
        }
    }

    // Makes the zone buttons anew from the mediation's ad objects as they are now.
    private void Activate()
    {
        for (int i = 0; i < _buttons.Count; i++)
        {
            // A button may already have been destroyed elsewhere, so only live ones are destroyed
            // here.
            if (_buttons[i].SceneObject.IsAlive)
            {
                World.Destroy(_buttons[i].SceneObject);
            }
        }

        _buttons.Clear();
        _mediationBanner = _mediationController.MediationBanner;
        _mediationInterstitial = _mediationController.MediationInterstitial;
        _mediationReward = _mediationController.MediationReward;
        CreateButtons(_mediationBanner, _bannerParent);
        CreateButtons(_mediationInterstitial, _interstitialParent);
        CreateButtons(_mediationReward, _rewardParent);
        SwitchAdType();
        // Forces the timer label to be written on the next update, since elapsed seconds do not
        // come out as -1.
        _shownCacheSeconds = -1;
    }

    private void CreateButtons(AbstractMediationAds? ads, SceneObject? parent)
    {
        if (ads == null || parent == null || _buttonPrefab == null)
        {
            return;
        }

        IReadOnlyList<IAdsZone> zones = ads.Zones;
        // Division rounded up: 7 zones need (7 + 6) / 7 = 1 column, 8 need 14 / 7 = 2, and none
        // need 0.
        int columns = (zones.Count + CountInColumn - 1) / CountInColumn;
        for (int i = 0; i < zones.Count; i++)
        {
            IAdsZone zone = zones[i];
            SceneObject obj = _diContainer.InstantiatePrefab(_buttonPrefab, parent);
            obj.Name = $"{zone.ZoneData.Network}<{zone.ZoneData.ZoneId}>";
            obj.SetActive(true);
            obj.Transform.LocalScale = Vector3.One;
            // Centres the columns on the parent. With two columns the factors are -0.5 and 0.5,
            // giving x = -2.25 and 2.25; a single column stands at 0. The integer division i /
            // CountInColumn is the column index.
            float x = (((1 - columns) * 0.5f) + (i / CountInColumn)) * ButtonOffsetX / PixelsPerUnit;
            // Rows run downwards from the parent's origin: the seventh button has remainder 6 and
            // stands at y = -6.
            float y = -ButtonOffsetY * (i % CountInColumn) / PixelsPerUnit;
            obj.Transform.LocalPosition = new Vector3(x, y, 0f);
            // The prefab must carry the button component on its root object, or Init fails on
            // null.
            MediationTestSuiteAdsZoneButton button = obj.GetComponent<MediationTestSuiteAdsZoneButton>()!;
            button.Init(zone);
            _buttons.Add(button);
        }
    }

    // The texts change only when a whole second or a switch changes, so a shown screen builds no text per frame.
    private void ShowTimers()
    {
        if (_cacheTimeLabel == null)
        {
            return;
        }

        int cacheSeconds = (int)Math.Round(World.Time.UnscaledNow - _lastCacheTime);
        int cacheRepeat = (int)MathF.Round(_mediationController.CacheRepeateTime);
        bool active = _mediationController.WaterfallState;
        // -1 stands for rotation off and drops the second line of the text. The cast cuts off the
        // fraction, so 12.9 reads 12, while the cache times are rounded.
        int rotation = _bannerController.RotationEnabled ? (int)_bannerController.Timer : -1;
        if (cacheSeconds == _shownCacheSeconds && cacheRepeat == _shownCacheRepeat && active == _shownActive && rotation == _shownRotation)
        {
            return;
        }

        _shownCacheSeconds = cacheSeconds;
        _shownCacheRepeat = cacheRepeat;
        _shownActive = active;
        _shownRotation = rotation;
        string text = $"Cache timer: {cacheSeconds}/{cacheRepeat} ({(active ? string.Empty : "not ")}active)";
        if (rotation >= 0)
        {
            text = $"{text}\n{$"Banner rotation timer: {rotation}/{(int)AdvertismentBannerController.BannerRotationTime}"}";
        }

        _cacheTimeLabel.Text = text;
    }

    /// <summary>
    /// Gives null without a camera, on a miss, or when the hit object has no enabled, active item.
    /// </summary>
    private UiItem? ItemAt(Vector2 pointer)
    {
        if (_camera == null)
        {
            return null;
        }

        Ray ray = _camera.ScreenPointToRay(pointer);
        // The camera's own range and culling mask limit the ray, so objects on layers this camera
        // does not draw cannot take the touch.
        if (!World.Physics.Raycast(ray, out RaycastHit hit, _camera.FarClip, _camera.CullingMask))
        {
            return null;
        }

        UiItem? item = hit.Collider.SceneObject.GetComponent<UiItem>();
        return item != null && item.IsActiveAndEnabled ? item : null;
    }

    /// <summary>
    /// Closes on release, and only if the press was seen here too: a key already held when the
    /// screen opened does nothing when let go. Press and release are both consumed, so the game's
    /// own back handling does not react to them as well.
    /// </summary>
    private void OnInput()
    {
        Keys keys = World.Input.Keys;
        if (keys.WasPressed(Key.Escape))
        {
            keys.Consume(Key.Escape);
            _escapeHeld = true;
        }
        else if (keys.WasReleased(Key.Escape))
        {
            keys.Consume(Key.Escape);
            if (_escapeHeld)
            {
                _escapeHeld = false;
                Hide();
            }
        }
    }
}
