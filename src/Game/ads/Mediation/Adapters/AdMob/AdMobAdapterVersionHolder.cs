/*
 * Reports a fixed name and version string for the AdMob adapter.
 */
namespace PlanetDoctor.Game.Ads.Mediation.Adapters.AdMob;

public sealed class AdMobAdapterVersionHolder : AbstractAdapterVersionHolder
{
    public override string Name => "AdMob";

    public override string Version => "6.0.0";
}
