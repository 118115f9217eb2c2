using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Remote.Orvix.Loader;

namespace PlanetDoctor.Game.Remote.Crosspromo.Ads;

/// <summary>The rewarded video of the canvas with its end screen.</summary>
public class CrosspromoRewarded : AbstractCrosspromoAdType
{
    public override AdType _adType => AdType.Rewarded;

    protected override string Extension => Consts.Mp4Extension;
}
