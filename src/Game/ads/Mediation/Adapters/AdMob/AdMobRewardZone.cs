/*
 * Loads and shows rewarded ads, pairing each network ad with a Handlers object that owns its
 * callbacks. Load detaches the previous pair, builds a new one, subscribes it and only then sends
 * the request, so the answer finds its listeners in place. The callbacks run on the main thread,
 * where they clear the loading flag and report to the adapter and then the base zone. Show, reward
 * and close events go to the adapter alone.
 */
using PlanetDoctor.Engine.AdSdks.AdMob;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.AdMob;

/// <summary>
/// An AdMob rewarded ad, made anew for every load. Releasing the zone keeps a loaded ad: it can still be shown
/// after the waterfall has passed it by.
/// </summary>
public sealed class AdMobRewardZone : AbstractAdsZone<AdMobAdapter>, IRewardZone
{
    private static readonly Color FaultColor = new(1f, 0.25f, 0.25f);

    private RewardedAd? _rewardedAd;
    /// <summary>
    /// Kept so that the next Load can detach the callbacks of the ad it replaces; null until the
    /// first load.
    /// </summary>
    private Handlers? _handlers;

    public AdMobRewardZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    public override AdType AdType => AdType.Rewarded;

    public override bool IsLoaded => _rewardedAd != null && _rewardedAd.IsLoaded();

    public override void Load()
    {
        // An empty id returns before anything is replaced, so an ad from an earlier load stays
        // held and subscribed.
        if (string.IsNullOrEmpty(ZoneData.ZoneId))
        {
            _debugService.Log(Consts.LOG_TAG, "AdMobReward zone id IsNullOrEmpty", FaultColor);
            return;
        }

        // The earlier ad is let go of without being destroyed.
        _handlers?.Unsubscribe();
        var ad = new RewardedAd(_adapter.Sdk, ZoneData.ZoneId);
        _rewardedAd = ad;
        _handlers = new Handlers(this, ad);
        _handlers.Subscribe();
        IsLoadingInProgress = true;
        ad.LoadAd(_adapter.CreateAdRequest());
    }

    /// <summary>
    /// The tag is not used; before the first load there is no ad and the call does nothing.
    /// </summary>
    public void Show(string tag) => _rewardedAd?.Show();

    public override void Dispose()
    {
    }

    /// <summary>The six callbacks of one network ad, each carried to the main thread.</summary>
    private sealed class Handlers
    {
        private readonly AdMobRewardZone _zone;
        private readonly RewardedAd _ad;
        /// <summary>
        /// The delegates are stored because removing an event handler needs a delegate equal to the
        /// one added; a lambda written again in Unsubscribe would not match.
        /// </summary>
        private readonly Action _loaded;
        private readonly Action<string> _failedToLoad;
        private readonly Action _opening;
        private readonly Action<string> _failedToShow;
        private readonly Action<Reward> _earned;
        private readonly Action _closed;

        public Handlers(AdMobRewardZone zone, RewardedAd ad)
        {
            _zone = zone;
            _ad = ad;
            AdMobAdapter adapter = zone._adapter;
            _loaded = () => adapter.OnMainThread(() =>
            {
                _zone.IsLoadingInProgress = false;
                adapter.Loaded(_zone.ZoneData, AdType.Rewarded);
                _zone.Loaded();
            });
            _failedToLoad = message => adapter.OnMainThread(() =>
            {
                // The failed ad stays in the zone's field until the next Load replaces it;
                // meanwhile IsLoaded keeps asking that ad.
                _zone.IsLoadingInProgress = false;
                adapter.FailedLoad(_zone.ZoneData, AdType.Rewarded, message);
                _zone.FailedLoaded();
            });
            _opening = () => adapter.OnMainThread(() => adapter.Showed(_zone.ZoneData, AdType.Rewarded));
            // The network's message is dropped, as the adapter's FailedShowed takes no error text.
            _failedToShow = _ => adapter.OnMainThread(() => adapter.FailedShowed(_zone.ZoneData, AdType.Rewarded));
            // The reward's Type is passed as the tag, where the other networks' reward zones pass
            // an empty string.
            _earned = reward => adapter.OnMainThread(() => adapter.RewardReceived(_zone.ZoneData, reward.Type));
            _closed = () => adapter.OnMainThread(() => adapter.Closed(_zone.ZoneData, AdType.Rewarded));
        }

        public void Subscribe()
        {
            _ad.OnAdLoaded += _loaded;
            _ad.OnAdFailedToLoad += _failedToLoad;
            _ad.OnAdOpening += _opening;
            _ad.OnAdFailedToShow += _failedToShow;
            _ad.OnUserEarnedReward += _earned;
            _ad.OnAdClosed += _closed;
        }

        /// <summary>
        /// Must mirror Subscribe: an event added there and not removed here would go on reporting
        /// for a replaced ad.
        /// </summary>
        public void Unsubscribe()
        {
            _ad.OnAdLoaded -= _loaded;
            _ad.OnAdFailedToLoad -= _failedToLoad;
            _ad.OnAdOpening -= _opening;
            _ad.OnAdFailedToShow -= _failedToShow;
            _ad.OnUserEarnedReward -= _earned;
            _ad.OnAdClosed -= _closed;
        }
    }
}
