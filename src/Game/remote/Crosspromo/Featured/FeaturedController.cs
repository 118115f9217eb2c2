using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Remote.Crosspromo.Ads;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Crosspromo.Featured;

/// <summary>The three featured ads, refreshed with the entry of the current language.</summary>
public class FeaturedController : AbstractCrosspromoController
{
    public FeaturedController(FeaturedBanner banner, FeaturedInterstitial interstitial, FeaturedRewarded rewarded)
    {
        Banner = banner;
        Interstitial = interstitial;
        Rewarded = rewarded;
    }

    public override MediationNetwork _mediationNetwork => MediationNetwork.CrosspromoFeatured;

    public FeaturedBanner Banner { get; }

    public FeaturedInterstitial Interstitial { get; }

    public FeaturedRewarded Rewarded { get; }

    /// <summary>Without an entry for the language (nor a default) the ads keep what they had.</summary>
    public void Refresh(FeaturedData featuredData, string languageCode)
    {
        FeaturedLocalizationData? entry = featuredData.Pick(languageCode);
        if (entry == null)
        {
            return;
        }

        Banner.Refresh(entry, languageCode);
        Interstitial.Refresh(entry, languageCode);
        Rewarded.Refresh(entry, languageCode);
    }
}
