/*
 * Replaces the ad networks with fakes that a test controls through one FakeAdScript. Install binds
 * the script and a registry mapping the mediation's class names to the fake adapters and zones.
 * Load answers within the call as scripted, while a full-screen show reports Showed from a worker
 * thread and leaves its ending with the script until the test calls Finish. What the mediation
 * asks of a zone goes into Calls, where tests look for lines such as "Show AdMob<b1>".
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Ads.Mediation.Adapters;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Tests.Ads;

/// <summary>How a fake zone answers a load, and how a show of it ends.</summary>
internal enum FakeLoad
{
    Fill,
    NoFill,
    Never,
}

/// <summary>
/// Public, unlike FakeLoad, because a public theory takes it as a parameter and C# demands that the
/// type be as visible as the method.
/// </summary>
public enum FakeShow
{
    /// <summary>Showed, then the reward, then closed, once the test finishes the show.</summary>
    Reward,

    /// <summary>Showed, then closed without a reward.</summary>
    Skip,

    /// <summary>Showed, then a failure to show.</summary>
    ShowThenFail,

    /// <summary>A failure to show at once.</summary>
    Fail,
}

/// <summary>
/// The script of the fake networks and the record of what the mediation asked of them. Every event of a show is
/// reported from a worker thread, as an SDK would.
/// </summary>
internal sealed class FakeAdScript
{
    private readonly Dictionary<string, FakeLoad> _loads = new();
    private readonly Dictionary<string, FakeShow> _shows = new();
    /// <summary>
    /// The endings of shows now on screen, by zone id. A second Hold for the same id replaces the
    /// first.
    /// </summary>
    private readonly Dictionary<string, Action> _pending = new();

    public List<string> Calls { get; } = new();

    public List<FakeZone> Zones { get; } = new();

    /// <summary>The text the fake networks put in their reward events.</summary>
    public const string NETWORK_REWARD_TEXT = "coins";

    public FakeAdScript Load(string zoneId, FakeLoad load)
    {
        _loads[zoneId] = load;
        return this;
    }

    public FakeAdScript Show(string zoneId, FakeShow show)
    {
        _shows[zoneId] = show;
        return this;
    }

    /// <summary>
    /// A zone the test says nothing about fills, and in ShowOf it pays the reward, so a script
    /// names only the exceptions.
    /// </summary>
    public FakeLoad LoadOf(string zoneId) => _loads.GetValueOrDefault(zoneId, FakeLoad.Fill);

    public FakeShow ShowOf(string zoneId) => _shows.GetValueOrDefault(zoneId, FakeShow.Reward);

    public void Hold(string zoneId, Action end) => _pending[zoneId] = end;

    /// <summary>Ends a show that is on screen, as the player closing it would.</summary>
    public void Finish(string zoneId)
    {
        // Throws when no show of this zone is held, for example after a scripted Fail or a second
        // Finish for one show.
        Action end = _pending[zoneId];
        _pending.Remove(zoneId);
        OnWorker(end);
    }

    public static void OnWorker(Action action)
    {
        // Join makes the call synchronous: when OnWorker returns, the event has been reported from
        // the other thread, and only its delivery to the game may be outstanding. The action must
        // not wait for the calling thread, which is blocked here.
        var worker = new Thread(() => action());
        worker.Start();
        worker.Join();
    }

    /// <summary>A registry that serves AdMob, CorvaneAds, IronSource and the back-fill network with fakes.</summary>
    public static MediationClassRegistry Registry()
    {
        var registry = new MediationClassRegistry()
            .Adapter<FakeAdMobAdapter>("Orvix.Mediation.Adapters.AdMob.AdMobAdapter")
            .Adapter<FakeCorvaneAdsAdapter>("Orvix.Mediation.Adapters.CorvaneAds.CorvaneAdsAdapter")
            .Adapter<FakeIronSourceAdapter>("Orvix.Mediation.Adapters.IronSource.IronSourceAdapter")
            .Adapter<FakeBackFillAdapter>("Orvix.Mediation.Adapters.Crosspromo.BackFillAdapter");
        // Each prefix is completed to the full class names: "AdMob.AdMob" gives
        // "Orvix.Mediation.Adapters.AdMob.AdMobRewardZone". Two networks differ: IronSource gets
        // no banner zone, and the back-fill one spells its reward class "RewardedZone".
        foreach (string prefix in new[] { "AdMob.AdMob", "CorvaneAds.CorvaneAds", "IronSource.IronSource", "Crosspromo.BackFill" })
        {
            string root = "Orvix.Mediation.Adapters." + prefix;
            if (prefix != "IronSource.IronSource")
            {
                registry.Zone<FakeBannerZone>(root + "BannerZone");
            }

            registry.Zone<FakeInterstitialZone>(root + "InterstitialZone");
            registry.Zone<FakeRewardZone>(root + (prefix == "Crosspromo.BackFill" ? "RewardedZone" : "RewardZone"));
        }

        return registry;
    }

    /// <summary>Binds the script and the fake registry before the composition root fills the container.</summary>
    public Action<DiContainer> Install() => container =>
    {
        container.Bind<FakeAdScript>().FromInstance(this).AsSingle();
        container.Bind<MediationClassRegistry>().FromInstance(Registry()).AsSingle();
    };
}

/// <summary>
/// The four adapters differ only in the network they report; the rest comes from the base class.
/// </summary>
internal sealed class FakeAdMobAdapter : AbstractMediationNetworkAdapter
{
    public override MediationNetwork Network => MediationNetwork.AdMob;
}

internal sealed class FakeCorvaneAdsAdapter : AbstractMediationNetworkAdapter
{
    public override MediationNetwork Network => MediationNetwork.CorvaneAds;
}

internal sealed class FakeIronSourceAdapter : AbstractMediationNetworkAdapter
{
    public override MediationNetwork Network => MediationNetwork.IronSource;
}

internal sealed class FakeBackFillAdapter : AbstractMediationNetworkAdapter
{
    public override MediationNetwork Network => MediationNetwork.CrosspromoBackFill;
}

/// <summary>A zone of any fake network that follows the script and logs what it was asked.</summary>
internal abstract class FakeZone : AbstractAdsZone<AbstractMediationNetworkAdapter>
{
    /// <summary>
    /// Set by the container after construction, so it is still null in the constructors; a zone
    /// therefore enters the script's list in Load.
    /// </summary>
    [Inject]
    protected FakeAdScript _script = null!;

    private bool _isLoaded;

    protected FakeZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    public override bool IsLoaded => _isLoaded;

    public string Id => ZoneData.ZoneId;

    public override void Load()
    {
        Register();
        _script.Calls.Add($"Load {ZoneData.AdId}");
        switch (_script.LoadOf(Id))
        {
            case FakeLoad.Fill:
                // The flags are set before the two reports, so a listener that asks IsLoaded
                // already gets true.
                IsLoadingInProgress = false;
                _isLoaded = true;
                _adapter.Loaded(ZoneData, AdType);
                Loaded();
                break;
            case FakeLoad.NoFill:
                _adapter.FailedLoad(ZoneData, AdType, "no fill");
                FailedLoaded();
                break;
            default:
                IsLoadingInProgress = true;
                break;
        }
    }

    public override void Dispose()
    {
        _script.Calls.Add($"Release {ZoneData.AdId}");
        _isLoaded = false;
    }

    protected void ShowFullScreen()
    {
        _script.Calls.Add($"Show {ZoneData.AdId}");
        FakeShow show = _script.ShowOf(Id);
        // A zone that is not loaded fails too, whatever its script says. Nothing is held on this
        // path, so there is nothing to Finish.
        if (show == FakeShow.Fail || !_isLoaded)
        {
            FakeAdScript.OnWorker(() => _adapter.FailedShowed(ZoneData, AdType));
            return;
        }

        // A show uses the ad up: the zone needs another Load before it can show again.
        _isLoaded = false;
        FakeAdScript.OnWorker(() => _adapter.Showed(ZoneData, AdType));
        _script.Hold(Id, () =>
        {
            switch (show)
            {
                case FakeShow.Reward:
                    // The reward goes out before the close, with the network's own text, so that a
                    // test can tell it from the tag passed to Show.
                    _adapter.RewardReceived(ZoneData, FakeAdScript.NETWORK_REWARD_TEXT);
                    _adapter.Closed(ZoneData, AdType);
                    break;
                case FakeShow.Skip:
                    _adapter.Closed(ZoneData, AdType);
                    break;
                default:
                    _adapter.FailedShowed(ZoneData, AdType);
                    break;
            }
        });
    }

    private void Register()
    {
        if (!_script.Zones.Contains(this))
        {
            _script.Zones.Add(this);
        }
    }
}

internal sealed class FakeBannerZone : FakeZone, IBannerZone
{
    public FakeBannerZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    public override AdType AdType => AdType.Banner;

    /// <summary>
    /// Only logged: a banner show needs no loaded ad here and reports no event.
    /// </summary>
    public void Show() => _script.Calls.Add($"Show {ZoneData.AdId}");

    public void Hide() => _script.Calls.Add($"Hide {ZoneData.AdId}");

    public void Pause(bool status) => _script.Calls.Add($"Pause {ZoneData.AdId} {status}");
}

internal sealed class FakeInterstitialZone : FakeZone, IInterstitialZone
{
    public FakeInterstitialZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    public override AdType AdType => AdType.Interstitial;

    public void Show(string tag) => ShowFullScreen();
}

internal sealed class FakeRewardZone : FakeZone, IRewardZone
{
    public FakeRewardZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    public override AdType AdType => AdType.Rewarded;

    public void Show(string tag) => ShowFullScreen();
}
