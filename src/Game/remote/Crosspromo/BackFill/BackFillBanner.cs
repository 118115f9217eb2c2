/*
 * Connects the inherited back-fill pick to the shared banner type: the id it receives, possibly
 * null, is shown there under the back-fill network.
 */
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Remote.Crosspromo.Ads;

namespace PlanetDoctor.Game.Remote.Crosspromo.BackFill;

/// <summary>The back-fill banner.</summary>
public class BackFillBanner : AbstractBackFillAd, ICrosspromoBanner
{
    public override AdType AdType => AdType.Banner;

    public override void Show(string? bundleId) => _crosspromoController.Banner.Show(MediationNetwork.CrosspromoBackFill, bundleId);

    public void Hide() => _crosspromoController.Banner.Hide();
}
