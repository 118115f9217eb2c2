using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Popups;

namespace PlanetDoctor.Game.Ads;

/// <summary>
/// Keeps a banner on screen once the main menu has started it: every 33 s of game time it shows the provider's
/// next banner, or hides the banner when none is ready. The first step comes on the first tick after the start.
/// Rotation and <see cref="BannerPause"/> are independent switches; while either stops it, the timer waits.
/// </summary>
public class AdvertismentBannerController : IInitializable, IDisposable, ITickable
{
    public const float BannerRotationTime = 33.0f;

    [Inject]
    private IDebugService _debugService = null!;

    [Inject(Optional = true)]
    private IAdBehavior? _masterAdBehavior;

    [Inject]
    private PopupManager _popupManager = null!;

    [Inject]
    private World _world = null!;

    private bool _initiated;

    public bool RotationEnabled { get; set; }

    /// <summary>Seconds since the last rotation step.</summary>
    public float Timer { get; set; } = BannerRotationTime;

    public AdvertismentBannerPause BannerPause { get; set; } = null!;

    /// <summary>Rotation is on (kept for callers of the earlier name).</summary>
    public bool IsRotationOn => RotationEnabled;

    public void Initialize()
    {
        _debugService.Log(Consts.LOG_TAG, "AdvertismentBannerController start initialize");
        if (_masterAdBehavior != null)
        {
            _masterAdBehavior.OnAdvertismentInit += AdvertismentInitHandler;
        }

        BannerPause = new AdvertismentBannerPause(_popupManager, _masterAdBehavior);
    }

    public void Dispose()
    {
        if (_masterAdBehavior != null)
        {
            _masterAdBehavior.OnAdvertismentInit -= AdvertismentInitHandler;
        }
    }

    /// <summary>Starts the banner, once; later calls do nothing.</summary>
    public void Show()
    {
        if (_initiated)
        {
            return;
        }

        _debugService.Log(Consts.LOG_TAG, "Banner show");
        _initiated = true;
        SetRotationState(true);
    }

    /// <summary>Ignored until the banner has been started; turning rotation off leaves the banner where it is.</summary>
    public void SetRotationState(bool state)
    {
        if (!_initiated)
        {
            return;
        }

        RotationEnabled = state;
        _debugService.Log(Consts.LOG_TAG, state ? "Banner rotation statred" : "Banner rotation stoped");
    }

    public void Tick()
    {
        if (!RotationEnabled || BannerPause.Paused)
        {
            return;
        }

        Timer += _world.Time.DeltaTime;
        if (Timer < BannerRotationTime)
        {
            return;
        }

        Timer = 0f;
        if (_masterAdBehavior == null)
        {
            return;
        }

        if (_masterAdBehavior.IsAvailable(AdType.Banner))
        {
            _masterAdBehavior.Show(AdType.Banner, string.Empty);
        }
        else
        {
            _masterAdBehavior.Hide(AdType.Banner);
        }
    }

    private void AdvertismentInitHandler(string id) => SetRotationState(true);
}
