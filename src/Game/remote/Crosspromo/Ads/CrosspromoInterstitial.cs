using PlanetDoctor.Game.Ads;

namespace PlanetDoctor.Game.Remote.Crosspromo.Ads;

/// <summary>The full-screen picture of the canvas.</summary>
public class CrosspromoInterstitial : AbstractCrosspromoAdType
{
    public override AdType _adType => AdType.Interstitial;
}
