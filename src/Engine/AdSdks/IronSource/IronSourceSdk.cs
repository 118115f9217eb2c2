/*
 * Runs interstitials and rewarded videos by instance id and reports each step through events
 * shared by all instances. Both kinds follow the same path: a fill puts the id in that kind's
 * ready set and then raises the loaded event, and a show takes the id out and opens a card.
 * Handlers must check the id they receive, and may be called on a worker thread or the main
 * thread, as the script's entry says.
 */
namespace PlanetDoctor.Engine.AdSdks.IronSource;

/// <summary>
/// The IronSource network of this machine in demand-only mode, over the stand-in core: every event is global and
/// carries the instance id it is about.
/// </summary>
public sealed class IronSourceSdk
{
    public const string NETWORK = "IronSource";
    /// <summary>
    /// Sent with every failed load, including one asked for before initISDemandOnly; only the
    /// description tells them apart.
    /// </summary>
    private const int NO_FILL_CODE = 509;
    /// <summary>
    /// Sent both when the instance was not ready and when the core refused to open the card.
    /// </summary>
    private const int SHOW_FAILED_CODE = 520;

    /// <summary>
    /// Separate sets per ad kind, so an instance id ready as an interstitial does not count as a
    /// ready rewarded video.
    /// </summary>
    private readonly HashSet<string> _interstitials = new(StringComparer.Ordinal);
    private readonly HashSet<string> _rewarded = new(StringComparer.Ordinal);
    private readonly object _lock = new();

    public IronSourceSdk(StandInAdSdk core) => Core = core;

    public event Action<string>? onInterstitialAdReadyDemandOnlyEvent;

    public event Action<string, IronSourceError>? onInterstitialAdLoadFailedDemandOnlyEvent;

    public event Action<string>? onInterstitialAdOpenedDemandOnlyEvent;

    public event Action<string>? onInterstitialAdClosedDemandOnlyEvent;

    public event Action<string, IronSourceError>? onInterstitialAdShowFailedDemandOnlyEvent;

    public event Action<string>? onInterstitialAdClickedDemandOnlyEvent;

    public event Action<string>? onRewardedVideoAdLoadedDemandOnlyEvent;

    public event Action<string, IronSourceError>? onRewardedVideoAdLoadFailedDemandOnlyEvent;

    public event Action<string>? onRewardedVideoAdOpenedDemandOnlyEvent;

    public event Action<string>? onRewardedVideoAdClosedDemandOnlyEvent;

    public event Action<string, IronSourceError>? onRewardedVideoAdShowFailedDemandOnlyEvent;

    public event Action<string>? onRewardedVideoAdClickedDemandOnlyEvent;

    public event Action<string>? onRewardedVideoAdRewardedDemandOnlyEvent;

    public StandInAdSdk Core { get; }

    public void validateIntegration() => Core.Record("ValidateIntegration");

    public void setConsent(bool consent) => Core.Record($"Consent {consent}");

    /// <summary>Network-wide flags such as "is_child_directed".</summary>
    public void setMetaData(string key, string value) => Core.Record($"MetaData {key} {value}");

    /// <summary>
    /// Ad units are only written to the record, joined by commas; loads asked for before this call
    /// fail with "not initialized".
    /// </summary>
    public void initISDemandOnly(string appKey, params string[] adUnits) =>
        Core.MarkInitialized($"Initialize {appKey} {string.Join(",", adUnits)}");

    public void onApplicationPause(bool isPaused) => Core.Record($"Pause {isPaused}");

    /// <summary>
    /// The id is marked ready on the main thread before the event is raised, so a handler can show
    /// the ad straight away. A repeated fill leaves the set unchanged but still raises the event.
    /// </summary>
    public void loadISDemandOnlyInterstitial(string instanceId) => Core.Answer(
        instanceId,
        () => Mark(_interstitials, instanceId, true),
        () => onInterstitialAdReadyDemandOnlyEvent?.Invoke(instanceId),
        message => onInterstitialAdLoadFailedDemandOnlyEvent?.Invoke(instanceId, new IronSourceError(NO_FILL_CODE, message)));

    public bool isISDemandOnlyInterstitialReady(string instanceId) => Has(_interstitials, instanceId);

    public void showISDemandOnlyInterstitial(string instanceId)
    {
        // Checks and spends the load in one locked step, so two calls cannot both use the same
        // fill.
        if (!Mark(_interstitials, instanceId, false))
        {
            Core.Call(instanceId, () => onInterstitialAdShowFailedDemandOnlyEvent?.Invoke(instanceId, new IronSourceError(SHOW_FAILED_CODE, "not ready")));
            return;
        }

        // The id has already left the ready set, so a show refused here, for example because
        // another card is open, needs a new load before the next try.
        Core.ShowFullScreen(instanceId, rewarded: false, new AdCardHandlers
        {
            Shown = () => onInterstitialAdOpenedDemandOnlyEvent?.Invoke(instanceId),
            Clicked = () => onInterstitialAdClickedDemandOnlyEvent?.Invoke(instanceId),
            Closed = () => onInterstitialAdClosedDemandOnlyEvent?.Invoke(instanceId),
            FailedShow = message => onInterstitialAdShowFailedDemandOnlyEvent?.Invoke(instanceId, new IronSourceError(SHOW_FAILED_CODE, message)),
        });
    }

    public void loadISDemandOnlyRewardedVideo(string instanceId) => Core.Answer(
        instanceId,
        () => Mark(_rewarded, instanceId, true),
        () => onRewardedVideoAdLoadedDemandOnlyEvent?.Invoke(instanceId),
        message => onRewardedVideoAdLoadFailedDemandOnlyEvent?.Invoke(instanceId, new IronSourceError(NO_FILL_CODE, message)));

    public bool isISDemandOnlyRewardedVideoAvailable(string instanceId) => Has(_rewarded, instanceId);

    public void showISDemandOnlyRewardedVideo(string instanceId)
    {
        // Same check-and-spend step as for interstitials, on the rewarded set.
        if (!Mark(_rewarded, instanceId, false))
        {
            Core.Call(instanceId, () => onRewardedVideoAdShowFailedDemandOnlyEvent?.Invoke(instanceId, new IronSourceError(SHOW_FAILED_CODE, "not available")));
            return;
        }

        // The rewarded event comes before the closed one. A skipped card raises only the closed
        // event, so a handler must not take closing as proof of a reward.
        Core.ShowFullScreen(instanceId, rewarded: true, new AdCardHandlers
        {
            Shown = () => onRewardedVideoAdOpenedDemandOnlyEvent?.Invoke(instanceId),
            Clicked = () => onRewardedVideoAdClickedDemandOnlyEvent?.Invoke(instanceId),
            Reward = () => onRewardedVideoAdRewardedDemandOnlyEvent?.Invoke(instanceId),
            Closed = () => onRewardedVideoAdClosedDemandOnlyEvent?.Invoke(instanceId),
            FailedShow = message => onRewardedVideoAdShowFailedDemandOnlyEvent?.Invoke(instanceId, new IronSourceError(SHOW_FAILED_CODE, message)),
        });
    }

    private bool Has(HashSet<string> set, string instanceId)
    {
        // Needed because callers may ask from a worker callback while the main thread marks a
        // fill.
        lock (_lock)
        {
            return set.Contains(instanceId ?? string.Empty);
        }
    }

    // Returns whether the set changed.
    private bool Mark(HashSet<string> set, string instanceId, bool ready)
    {
        lock (_lock)
        {
            // For one id: a fill adds it (true), the first show removes it (true), and a second
            // show finds nothing to remove (false), which the show methods report as a failure.
            return ready ? set.Add(instanceId ?? string.Empty) : set.Remove(instanceId ?? string.Empty);
        }
    }
}
