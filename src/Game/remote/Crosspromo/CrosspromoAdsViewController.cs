/*
 * Drives one shared canvas from the shown state of its views. Awake attaches the views and the
 * gate and turns them off; afterwards Show and Hide pick a view by ad type, while PushShowEvent
 * and PushHideEvent bring the canvas, backdrop and blocking flag up to date through RefreshState
 * before raising their event. RefreshState works everything out anew from IsShowed, so calling it
 * repeatedly is harmless. Screen changes are acted on only while the canvas is active, which is
 * why scaling is redone when it turns on and the banner is placed at each banner show.
 */
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Core.BackButton;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Game.Remote.Crosspromo.Ads;
using PlanetDoctor.Game.Remote.Crosspromo.View;
using PlanetDoctor.Game.Remote.Orvix;

namespace PlanetDoctor.Game.Remote.Crosspromo;

/// <summary>
/// The cross-promotion canvas over the game: the banner at the safe bottom edge, the full-screen interstitial,
/// rewarded video and gift views, and the parental gate of cross-promotion. It relays the views' show, hide and
/// click events to the ads, takes the back key while a full-screen view or the gate is up, and only then keeps the
/// game from taking touches (its backdrop takes them; the banner alone never does).
/// </summary>
public class CrosspromoAdsViewController : Behaviour, IBackButtonListiner
{
    /// <summary>
    /// The banner root's scale when the canvas height equals the reference height; PlaceBanner
    /// multiplies it by the ratio of the two.
    /// </summary>
    public const float BannerScaleFactor = 0.8f;

    public static readonly Vector2 DefaultReferenceResolution = new(2048f, 1152f);

    /// <summary>World units per canvas pixel.</summary>
    public const float UnitsPerPixel = 0.01f;

    [Inject]
    private DeviceInfo _deviceInfo = null!;

    internal Vector2 _referenceResolution = DefaultReferenceResolution;
    internal SceneObject? _canvas;
    internal SceneObject? _blocker;
    internal SceneObject? _bannersRoot;
    internal CrosspromoBannerView? _bannerView;
    internal CrosspromoInterstitialView? _interstitialView;
    internal CrosspromoRewardedView? _rewardedView;
    internal CrosspromoBigIconView? _bigIconView;
    internal OrvixParentalControlView? _gateView;
    internal List<ScaledObject> _scaledObjects = new();

    private float _screenCoef = BannerScaleFactor;
    /// <summary>
    /// Kept apart from the root's active flag, so that a later PlaceBanner does not bring a paused
    /// banner back.
    /// </summary>
    private bool _bannerPaused;
    /// <summary>
    /// The result of the last RefreshState, compared with the new one to find the moment blocking
    /// begins.
    /// </summary>
    private bool _blocking;

    /// <summary>
    /// Starts with an empty delegate, so the event can be raised without a null check when nobody
    /// listens.
    /// </summary>
    public event Action<AdType, MediationNetwork> OnClick = delegate { };

    public event Action<AdType, MediationNetwork> OnShow = delegate { };

    public event Action<AdType, MediationNetwork> OnHide = delegate { };

    public Vector2 ReferenceResolution { get => _referenceResolution; init => _referenceResolution = value; }

    public SceneObject? Canvas { get => _canvas; init => _canvas = value; }

    /// <summary>The backdrop that takes the game's touches while a full-screen view or the gate is up.</summary>
    public SceneObject? Blocker { get => _blocker; init => _blocker = value; }

    public SceneObject? BannersRoot { get => _bannersRoot; init => _bannersRoot = value; }

    public CrosspromoBannerView? BannerView { get => _bannerView; init => _bannerView = value; }

    public CrosspromoInterstitialView? InterstitialView { get => _interstitialView; init => _interstitialView = value; }

    public CrosspromoRewardedView? RewardedView { get => _rewardedView; init => _rewardedView = value; }

    public CrosspromoBigIconView? BigIconView { get => _bigIconView; init => _bigIconView = value; }

    public OrvixParentalControlView? GateView { get => _gateView; init => _gateView = value; }

    /// <summary>
    /// The given list is copied on init, so later changes to the caller's list do not reach this
    /// one.
    /// </summary>
    public IReadOnlyList<ScaledObject> ScaledObjects { get => _scaledObjects; init => _scaledObjects = [.. value]; }

    public bool IsActive => _canvas is { ActiveSelf: true };

    /// <summary>True while a full-screen view or the gate keeps the game from taking touches.</summary>
    public bool IsBlockingInput => _blocking;

    public bool IsFullScreenShowed => Showed(_interstitialView) || Showed(_rewardedView) || Showed(_bigIconView);

    /// <summary>
    /// Covers the same four views that BackButtonClick can close; a view added to one must be added
    /// to the other, or the key is taken with nothing to close.
    /// </summary>
    public bool ActivateForBackButton => IsFullScreenShowed || (_gateView?.IsShowed ?? false);

    /// <summary>The canvas scaler's reference: the landscape design, its sides swapped on a portrait screen.</summary>
    public static Vector2 ReferenceFor(Vector2 reference, float width, float height) =>
        width > height ? reference : new Vector2(reference.Y, reference.X);

    /// <summary>The scale of a scaled object: 1 on a landscape screen, else its share of the screen's width.</summary>
    public static float ScaleFor(float width, float height, float pixelWidth, float scaleCoef) =>
        width / height > 1f ? 1f : Math.Clamp(scaleCoef * 2048f * (width / height) / pixelWidth, 0f, 1f);

    public void Show(AdType adType, MediationNetwork mediationNetwork, CrosspromoViewArgs args)
    {
        AbstractAdTypeView? view = ViewOf(adType);
        if (view == null)
        {
            return;
        }

        if (adType == AdType.Banner)
        {
            // Placed before showing because safe area changes are ignored while the canvas is off,
            // so the last position may be out of date.
            PlaceBanner();
        }

        view.Show(mediationNetwork, args);
    }

    public void Hide(AdType adType)
    {
        AbstractAdTypeView? view = ViewOf(adType);
        // A view that is not showing is left alone, so a repeated or early Hide does nothing.
        if (view != null && view.IsShowed)
        {
            view.Hide();
        }
    }

    public void SetBannerPause(bool status)
    {
        _bannerPaused = status;
        // Only the root is switched; the banner view itself is not told to hide.
        _bannersRoot?.SetActive(!status);
    }

    public void ShowBigIcon(Sprite? sprite, string description, Action? clickCallback, Action? hideCallback)
    {
        // The gift has no ad type in ViewOf, so it is shown through this method, which refreshes
        // the canvas itself.
        _bigIconView?.Show(sprite, description, clickCallback, hideCallback);
        RefreshState();
    }

    public void HideBigIcon() => _bigIconView?.CloseClick();

    public void ShowOrvixParentControl() => _gateView?.Show();

    public void RefreshState()
    {
        bool fullScreen = IsFullScreenShowed;
        bool gate = _gateView?.IsShowed ?? false;
        bool active = Showed(_bannerView) || fullScreen || gate;
        // Acts only on a change of state, so the scaled objects are not recomputed when a second
        // view joins an active canvas.
        if (_canvas != null && _canvas.ActiveSelf != active)
        {
            _canvas.SetActive(active);
            if (active)
            {
                // Orientation changes are skipped while the canvas is off, so the scales must be
                // caught up here.
                ApplyScale();
            }
        }

        bool block = fullScreen || gate;
        // True only on the step from free to blocked: a gate opening over an interstitial finds
        // _blocking already set and releases nothing again.
        if (block && !_blocking)
        {
            // A finger already on the game lets go, as when the game's input is switched off.
            World.Touch.ReleaseAllTouches();
        }

        _blocking = block;
        _blocker?.SetActive(block);
    }

    /// <summary>The gate, lying over everything, closes first; then the first shown of gift, rewarded and interstitial.</summary>
    public void BackButtonClick()
    {
        // One press closes one layer: with the gate over a rewarded video, the first press closes
        // the gate and the next goes to the video.
        if (_gateView is { IsShowed: true })
        {
            _gateView.Close();
        }
        else if (Showed(_bigIconView))
        {
            _bigIconView!.BackButtonClick();
        }
        else if (Showed(_rewardedView))
        {
            _rewardedView!.BackButtonClick();
        }
        else if (Showed(_interstitialView))
        {
            _interstitialView!.BackButtonClick();
        }
    }

    public void PushShowEvent(AdType adType, MediationNetwork mediationNetwork)
    {
        // State is refreshed before the event, so listeners that read IsActive or IsBlockingInput
        // see the values after the change.
        RefreshState();
        OnShow(adType, mediationNetwork);
    }

    public void PushHideEvent(AdType adType, MediationNetwork mediationNetwork)
    {
        RefreshState();
        OnHide(adType, mediationNetwork);
    }

    public void PushClickEvent(AdType adType, MediationNetwork mediationNetwork) => OnClick(adType, mediationNetwork);

    protected override void Awake()
    {
        // The gate is handled separately below because it is not an AbstractCrosspromoAdView.
        foreach (AbstractCrosspromoAdView? view in new AbstractCrosspromoAdView?[] { _bannerView, _interstitialView, _rewardedView, _bigIconView })
        {
            if (view != null)
            {
                view.Attach(this);
                view.SceneObject.SetActive(false);
            }
        }

        if (_gateView != null)
        {
            _gateView.Attach(this);
            _gateView.SceneObject.SetActive(false);
        }

        _blocker?.SetActive(false);
        _canvas?.SetActive(false);
        // Both subscriptions are undone in OnDestroy; without that the device info would keep
        // calling a destroyed controller.
        _deviceInfo.OnScreenOrientationChange += OrientationChanged;
        _deviceInfo.OnSafeAreaChange += SafeAreaChanged;
    }

    protected override void OnDestroy()
    {
        _deviceInfo.OnScreenOrientationChange -= OrientationChanged;
        _deviceInfo.OnSafeAreaChange -= SafeAreaChanged;
    }

    private static bool Showed(AbstractCrosspromoAdView? view) => view != null && view.IsShowed;

    /// <summary>
    /// An ad type without a view here gives null, which Show and Hide treat as nothing to do.
    /// </summary>
    private AbstractAdTypeView? ViewOf(AdType adType) => adType switch
    {
        AdType.Banner => _bannerView,
        AdType.Interstitial => _interstitialView,
        AdType.Rewarded => _rewardedView,
        _ => null,
    };

    private void OrientationChanged(ScreenOrientation orientation)
    {
        if (IsActive)
        {
            ApplyScale();
        }
    }

    private void SafeAreaChanged()
    {
        if (IsActive)
        {
            PlaceBanner();
        }
    }

    private void ApplyScale()
    {
        float width = _deviceInfo.ScreenWidth;
        float height = _deviceInfo.ScreenHeight;
        foreach (ScaledObject scaled in _scaledObjects)
        {
            // On a 1080 by 1920 screen with PixelWidth 1500 and ScaleCoef 1, this gives 2048 *
            // 0.5625 / 1500 = 0.768; on any screen wider than tall it is 1.
            float s = ScaleFor(width, height, scaled.PixelWidth, scaled.ScaleCoef);
            scaled.Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }

    // The canvas matches the reference width, so its height follows the screen's aspect.
    private float CanvasHeightUnits()
    {
        // At least 1, so a screen size reported as zero cannot cause a division by zero.
        float width = Math.Max(1, _deviceInfo.ScreenWidth);
        float height = Math.Max(1, _deviceInfo.ScreenHeight);
        Vector2 reference = ReferenceFor(_referenceResolution, width, height);
        // For the default reference, 1920 by 1080 gives 2048 * 0.5625 * 0.01 = 11.52 units, and
        // 1080 by 1920 gives 1152 * 1.778 * 0.01 = 20.48.
        return reference.X * (height / width) * UnitsPerPixel;
    }

    private void PlaceBanner()
    {
        if (_bannersRoot == null)
        {
            return;
        }

        float width = Math.Max(1, _deviceInfo.ScreenWidth);
        float height = Math.Max(1, _deviceInfo.ScreenHeight);
        float canvasHeight = CanvasHeightUnits();
        Vector2 reference = ReferenceFor(_referenceResolution, width, height);
        // A 16:9 landscape screen gives 11.52 / 11.52 * 0.8 = 0.8; a 4:3 one has a canvas 15.36
        // units high, so the banner grows to about 1.07.
        _screenCoef = canvasHeight / (reference.Y * UnitsPerPixel) * BannerScaleFactor;
        SafeRect safe = DeviceInfo.SafeArea;
        // The safe area's Y counts from the top, so what remains is the bottom inset: height 1920,
        // Y 60 and safe height 1800 leave 60 pixels, or 0.64 of 20.48 units.
        float offset = (height - safe.Y - safe.Height) / height * canvasHeight;
        Transform root = _bannersRoot.Transform;
        root.LocalScale = new Vector3(_screenCoef, _screenCoef, 1f);
        // The canvas origin is its centre, so the bottom edge lies at minus half the height; the
        // 0.64 inset above ends at -9.6. Z is kept to preserve the depth.
        root.LocalPosition = new Vector3(0f, offset - (canvasHeight * 0.5f), root.LocalPosition.Z);
        _bannersRoot.SetActive(!_bannerPaused);
    }
}
