/*
 * Binds the featured placement to the interstitial ad type and forwards a show to the
 * cross-promotion controller's interstitial, tagged with the featured network.
 */
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Remote.Crosspromo.Ads;

namespace PlanetDoctor.Game.Remote.Crosspromo.Featured;

/// <summary>The featured interstitial.</summary>
public class FeaturedInterstitial : AbstractFeatureAd
{
    public override AdType AdType => AdType.Interstitial;

    public override void Show(string? bundleId) => _crosspromoController.Interstitial.Show(MediationNetwork.CrosspromoFeatured, bundleId);
}
