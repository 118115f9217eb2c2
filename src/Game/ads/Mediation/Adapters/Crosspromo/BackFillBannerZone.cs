/*
 * Serves back-fill banners by naming the cross-promotion banner that the inherited zone code works
 * on; nothing else about the zone's behaviour is decided here.
 */
using PlanetDoctor.Game.Remote.Crosspromo.Ads;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.Crosspromo;

/// <summary>The back-fill banner as a zone of the mediation.</summary>
public sealed class BackFillBannerZone : AbstractCrosspromoBannerZone<BackFillAdapter>
{
    public BackFillBannerZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    protected override ICrosspromoBanner Banner => _crosspromoController.BackFill.Banner;
}
