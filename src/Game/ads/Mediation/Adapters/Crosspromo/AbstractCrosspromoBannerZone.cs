using PlanetDoctor.Game.Remote.Crosspromo.Ads;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.Crosspromo;

/// <summary>
/// A cross-promotion banner zone. Both banner zones share the one banner view of the canvas, so pausing either
/// pauses that view.
/// </summary>
public abstract class AbstractCrosspromoBannerZone<T> : AbstractCrosspromoZone<T>, IBannerZone
    where T : AbstractMediationNetworkAdapter
{
    protected AbstractCrosspromoBannerZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    public override AdType AdType => AdType.Banner;

    protected override ICrosspromoBaseAd Ad => Banner;

    protected abstract ICrosspromoBanner Banner { get; }

    public void Show() => ShowAd();

    public void Hide() => Banner.Hide();

    public void Pause(bool status) => _crosspromoController.Banner.Pause(status);
}
