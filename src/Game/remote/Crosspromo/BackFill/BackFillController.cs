using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Remote.Crosspromo.Ads;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Crosspromo.BackFill;

/// <summary>The three back-fill ads, refreshed with the entry of the current language.</summary>
public class BackFillController : AbstractCrosspromoController
{
    public BackFillController(BackFillBanner banner, BackFillInterstitial interstitial, BackFillRewarded rewarded)
    {
        Banner = banner;
        Interstitial = interstitial;
        Rewarded = rewarded;
    }

    public override MediationNetwork _mediationNetwork => MediationNetwork.CrosspromoBackFill;

    public BackFillBanner Banner { get; }

    public BackFillInterstitial Interstitial { get; }

    public BackFillRewarded Rewarded { get; }

    /// <summary>Without an entry for the language (nor a default) the ads keep what they had.</summary>
    public void Refresh(BackFillData backFillData, string? languageCode)
    {
        BackFillLocalizationData? entry = backFillData.Pick(languageCode);
        if (entry == null)
        {
            return;
        }

        Banner.Refresh(entry);
        Interstitial.Refresh(entry);
        Rewarded.Refresh(entry);
    }
}
