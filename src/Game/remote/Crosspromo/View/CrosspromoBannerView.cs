using PlanetDoctor.Game.Ads;

namespace PlanetDoctor.Game.Remote.Crosspromo.View;

/// <summary>The banner strip at the safe bottom edge; it stays up after a click.</summary>
public class CrosspromoBannerView : AbstractCrosspromoImageAdView
{
    public override AdType _adType => AdType.Banner;
}
