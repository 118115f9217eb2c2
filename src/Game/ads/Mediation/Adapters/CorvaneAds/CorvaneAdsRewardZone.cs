using PlanetDoctor.Engine.AdSdks.CorvaneAds;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.CorvaneAds;

/// <summary>A rewarded placement: a show watched to its end rewards before it closes; a skipped one only closes.</summary>
public sealed class CorvaneAdsRewardZone : CorvaneAdsFullScreenZone, IRewardZone
{
    public CorvaneAdsRewardZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    public override AdType AdType => AdType.Rewarded;

    protected override void Finished(ShowResult showResult)
    {
        if (showResult == ShowResult.Finished)
        {
            _adapter.RewardReceived(ZoneData, string.Empty);
        }

        base.Finished(showResult);
    }
}
