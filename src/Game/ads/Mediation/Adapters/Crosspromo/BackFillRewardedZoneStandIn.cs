using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.Crosspromo;

/// <summary>The back-fill rewarded ad until cross-promotion serves it: never filled, so never shown.</summary>
public sealed class BackFillRewardedZoneStandIn : BackFillNoFillZoneStandIn, IRewardZone
{
    public BackFillRewardedZoneStandIn(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    public override AdType AdType => AdType.Rewarded;

    public void Show(string tag)
    {
    }
}
