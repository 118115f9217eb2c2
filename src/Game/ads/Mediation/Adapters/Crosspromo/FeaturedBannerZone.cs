using PlanetDoctor.Game.Remote.Crosspromo.Ads;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.Crosspromo;

/// <summary>
/// The featured banner as a zone of the mediation. It listens from its first load, so a featured banner that the
/// cross-promotion side puts up by itself is still heard of as shown, clicked and closed.
/// </summary>
public sealed class FeaturedBannerZone : AbstractCrosspromoBannerZone<FeaturedAdapter>
{
    public FeaturedBannerZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    protected override ICrosspromoBanner Banner => _crosspromoController.Featured.Banner;

    public override void Load()
    {
        Subscribe();
        base.Load();
    }
}
