namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>The banner ad object: at most one banner zone on screen.</summary>
public sealed class MediationBanner : AbstractMediationAds
{
    public MediationBanner(List<IAdsZone> zones, float timeout)
        : base(zones, timeout)
    {
    }

    public override AdType AdType => AdType.Banner;

    /// <summary>The banner zone on screen, or null.</summary>
    public IBannerZone? ShowedBannerZone { get; private set; }

    /// <summary>Hides the banner on screen, then shows the first loaded banner zone, if any.</summary>
    public void Show()
    {
        Hide();
        Show(GetAdsZone());
    }

    public void Show(IAdsZone? zone)
    {
        if (zone is not IBannerZone banner)
        {
            return;
        }

        ShowedBannerZone = banner;
        banner.Show();
    }

    public void Hide()
    {
        if (ShowedBannerZone == null)
        {
            return;
        }

        ShowedBannerZone.Hide();
        ShowedBannerZone = null;
    }

    public void Pause(bool status) => ShowedBannerZone?.Pause(status);
}
