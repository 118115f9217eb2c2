/*
 * Binds the inherited show logic to the banner type and passes hiding and pausing straight to the
 * canvas controller.
 */
using PlanetDoctor.Game.Ads;

namespace PlanetDoctor.Game.Remote.Crosspromo.Ads;

/// <summary>The banner strip of the canvas.</summary>
public class CrosspromoBanner : AbstractCrosspromoAdType
{
    public override AdType _adType => AdType.Banner;

    public void Hide() => _adsViewController.Hide(AdType.Banner);

    public void Pause(bool status) => _adsViewController.SetBannerPause(status);
}
