/*
 * Passes the inherited back-fill pick, possibly null, to the shared interstitial type, which puts
 * it on the canvas for the back-fill network.
 */
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Remote.Crosspromo.Ads;

namespace PlanetDoctor.Game.Remote.Crosspromo.BackFill;

/// <summary>The back-fill interstitial.</summary>
public class BackFillInterstitial : AbstractBackFillAd
{
    public override AdType AdType => AdType.Interstitial;

    public override void Show(string? bundleId) => _crosspromoController.Interstitial.Show(MediationNetwork.CrosspromoBackFill, bundleId);

}
