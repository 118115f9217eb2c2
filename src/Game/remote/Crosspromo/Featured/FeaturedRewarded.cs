using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Remote.Crosspromo.Ads;

namespace PlanetDoctor.Game.Remote.Crosspromo.Featured;

/// <summary>The featured rewarded video.</summary>
public class FeaturedRewarded : AbstractFeatureAd
{
    public override AdType AdType => AdType.Rewarded;

    public override void Show(string? bundleId) => _crosspromoController.Rewarded.Show(MediationNetwork.CrosspromoFeatured, bundleId);

    /// <summary>The record with a store link, the big icon and the video of the language are all cached.</summary>
    public override bool IsLoadedApp(string? bundleId, string? languageCode) => IsRewardedCached(bundleId, languageCode);
}
