using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.Crosspromo;

/// <summary>The back-fill banner until cross-promotion serves it: never filled, so never on screen.</summary>
public sealed class BackFillBannerZoneStandIn : BackFillNoFillZoneStandIn, IBannerZone
{
    public BackFillBannerZoneStandIn(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    public override AdType AdType => AdType.Banner;

    public void Show()
    {
    }

    public void Hide()
    {
    }

    public void Pause(bool status)
    {
    }
}
