/*
 * Tracks which placements are ready and passes the core's answers to all registered listeners.
 * Load marks a placement ready before listeners hear of it; Show takes the mark away, opens a
 * rewarded card and reports the end through OnCorvaneAdsDidFinish. The one lock guards both the
 * listener list and the ready set, because callbacks may run on a worker thread while the main
 * thread uses them.
 */
namespace PlanetDoctor.Engine.AdSdks.CorvaneAds;

/// <summary>
/// The CorvaneAds network of this machine, over the stand-in core: metadata and start, one banner, and
/// full-screen placements whose news goes to every registered listener. The network hands placement ids back in
/// lower case, so listeners compare them ignoring case.
/// </summary>
public sealed class CorvaneAdsSdk
{
    public const string NETWORK = "CorvaneAds";

    private readonly List<ICorvaneAdsListener> _listeners = new();
    /// <summary>
    /// Holds ids in the caller's own case: after loading "Zone-A", IsReady("Zone-A") is true and
    /// IsReady("zone-a") false, though listeners are told "zone-a".
    /// </summary>
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    private readonly object _lock = new();

    public CorvaneAdsSdk(StandInAdSdk core)
    {
        Core = core;
        Banner = new CorvaneAdsBanner(this);
    }

    public StandInAdSdk Core { get; }

    public CorvaneAdsBanner Banner { get; }

    public string version => "4.12.0-standin";

    public void SetMetaData(MetaData metaData)
    {
        foreach (KeyValuePair<string, string> value in metaData.Values)
        {
            // One record per value, such as "MetaData gdpr.consent true".
            Core.Record($"MetaData {metaData.Category}.{value.Key} {value.Value}");
        }
    }

    public void Initialize(string gameId, bool testMode, bool enablePerPlacementLoad) =>
        Core.MarkInitialized($"Initialize {gameId} test {testMode} per-placement {enablePerPlacementLoad}");

    public void AddListener(ICorvaneAdsListener listener)
    {
        lock (_lock)
        {
            _listeners.Add(listener);
        }
    }

    public void Load(string placementId)
    {
        string reported = Reported(placementId);
        Core.Answer(
            placementId,
            () => SetReady(placementId, true),
            () => Each(l => l.OnCorvaneAdsReady(reported)),
            message => Each(l => l.OnCorvaneAdsDidError($"{reported}: {message}")));
    }

    public bool IsReady(string placementId)
    {
        lock (_lock)
        {
            return _ready.Contains(placementId ?? string.Empty);
        }
    }

    /// <summary>Opens the counting-down card: watched to its end it finishes, skipped it does not.</summary>
    public void Show(string placementId)
    {
        string reported = Reported(placementId);
        if (!IsReady(placementId))
        {
            // Sent through the core, so listeners hear it on the thread the script names for this
            // placement.
            Core.Call(placementId, () => Each(l => l.OnCorvaneAdsDidError($"{reported}: not ready")));
            return;
        }

        // The load is spent even if the core then refuses the show, so another try needs a new
        // Load.
        SetReady(placementId, false);
        // Shared by the handlers below: Reward runs before Closed, so a card watched to its end
        // reports Finished, and one closed without a reward keeps Skipped.
        ShowResult result = ShowResult.Skipped;
        bool opened = Core.ShowFullScreen(placementId, rewarded: true, new AdCardHandlers
        {
            Shown = () => Each(l => l.OnCorvaneAdsDidStart(reported)),
            Reward = () => result = ShowResult.Finished,
            Skipped = () => result = ShowResult.Skipped,
            Closed = () => Each(l => l.OnCorvaneAdsDidFinish(reported, result)),
            FailedShow = message => Each(l => l.OnCorvaneAdsDidFinish(reported, ShowResult.Failed)),
        });
        // Listeners get the refusal through FailedShow as ShowResult.Failed; this only adds a
        // record.
        if (!opened)
        {
            Core.Record($"Show refused {placementId}");
        }
    }

    private static string Reported(string? placementId) => (placementId ?? string.Empty).ToLowerInvariant();

    private void SetReady(string placementId, bool ready)
    {
        lock (_lock)
        {
            if (ready)
            {
                _ready.Add(placementId ?? string.Empty);
            }
            else
            {
                _ready.Remove(placementId ?? string.Empty);
            }
        }
    }

    private void Each(Action<ICorvaneAdsListener> call)
    {
        ICorvaneAdsListener[] listeners;
        lock (_lock)
        {
            // Calling from a copy lets a listener call AddListener without breaking the loop, and
            // keeps the lock free while listeners run.
            listeners = _listeners.ToArray();
        }

        foreach (ICorvaneAdsListener listener in listeners)
        {
            call(listener);
        }
    }
}
