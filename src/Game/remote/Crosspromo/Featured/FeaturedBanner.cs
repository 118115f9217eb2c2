/*
 * Binds the featured placement to the banner ad type and forwards showing and hiding to the
 * cross-promotion controller's banner; a show is tagged with the featured network.
 */
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Remote.Crosspromo.Ads;

namespace PlanetDoctor.Game.Remote.Crosspromo.Featured;

/// <summary>The featured banner.</summary>
public class FeaturedBanner : AbstractFeatureAd, ICrosspromoBanner
{
    public override AdType AdType => AdType.Banner;

    public override void Show(string? bundleId) => _crosspromoController.Banner.Show(MediationNetwork.CrosspromoFeatured, bundleId);

    public void Hide() => _crosspromoController.Banner.Hide();
}
