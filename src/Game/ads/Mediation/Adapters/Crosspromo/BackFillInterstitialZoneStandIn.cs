using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.Crosspromo;

/// <summary>The back-fill interstitial until cross-promotion serves it: never filled, so never shown.</summary>
public sealed class BackFillInterstitialZoneStandIn : BackFillNoFillZoneStandIn, IInterstitialZone
{
    public BackFillInterstitialZoneStandIn(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    public override AdType AdType => AdType.Interstitial;

    public void Show(string tag)
    {
    }
}
