using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.Crosspromo;

/// <summary>
/// A cross-promotion rewarded zone. Cross-promotion has no reward event of its own: the reward is granted whenever
/// the ad's view closes, then the close is reported.
/// </summary>
public abstract class AbstractCrosspromoRewardZone<T> : AbstractCrosspromoZone<T>, IRewardZone
    where T : AbstractMediationNetworkAdapter
{
    protected AbstractCrosspromoRewardZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    public override AdType AdType => AdType.Rewarded;

    /// <summary>The tag is not used here; the provider puts the show's tag on the reward.</summary>
    public void Show(string tag) => ShowAd();

    protected override void HideHandler()
    {
        _adapter.RewardReceived(ZoneData, string.Empty);
        base.HideHandler();
    }
}
