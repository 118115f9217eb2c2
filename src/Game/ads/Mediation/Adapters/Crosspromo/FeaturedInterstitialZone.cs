using PlanetDoctor.Game.Remote.Crosspromo.Ads;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.Crosspromo;

/// <summary>The featured interstitial as a zone of the mediation.</summary>
public sealed class FeaturedInterstitialZone : AbstractCrosspromoZone<FeaturedAdapter>, IInterstitialZone
{
    public FeaturedInterstitialZone(AbstractMediationNetworkAdapter adapter, MediationZoneData zoneData)
        : base(adapter, zoneData)
    {
    }

    public override AdType AdType => AdType.Interstitial;

    protected override ICrosspromoBaseAd Ad => _crosspromoController.Featured.Interstitial;

    /// <summary>The tag is not used.</summary>
    public void Show(string tag) => ShowAd();
}
