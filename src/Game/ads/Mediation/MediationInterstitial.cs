namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>The interstitial ad object.</summary>
public sealed class MediationInterstitial : AbstractMediationAds
{
    public MediationInterstitial(List<IAdsZone> zones, float timeout)
        : base(zones, timeout)
    {
    }

    public override AdType AdType => AdType.Interstitial;

    /// <summary>Shows the first loaded zone; nothing when none is loaded.</summary>
    public void Show(string tag) => Show(tag, GetAdsZone());

    public void Show(string tag, IAdsZone? zone)
    {
        if (zone is IInterstitialZone interstitial)
        {
            interstitial.Show(tag);
        }
    }
}
