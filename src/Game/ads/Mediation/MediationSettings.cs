/*
 * Holds fixed ad settings, shared by the whole program and looked up by ad type.
 */
using PlanetDoctor.Game.Remote.Orvix;

namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>The waterfall settings of each ad type and where banners stand.</summary>
public static class MediationSettings
{
    /// <summary>
    /// With 2 a waterfall stops once two zones hold an ad; true leaves starting it to the caching
    /// loop.
    /// </summary>
    public static readonly IReadOnlyDictionary<AdType, MediationWaterfallSettings> WaterfallsSettings =
        new Dictionary<AdType, MediationWaterfallSettings>
        {
            [AdType.Banner] = new(2, true),
            [AdType.Interstitial] = new(2, true),
            [AdType.Rewarded] = new(2, true),
        };

    public const BannerPosition BannerPosition = Remote.Orvix.BannerPosition.Bottom;
}
