/*
 * Names the CorvaneAds adapter and reads its version from the injected SDK on each call, so
 * injection must come before Version is read.
 */
using PlanetDoctor.Engine.AdSdks.CorvaneAds;
using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Ads.Mediation.Adapters.CorvaneAds;

/// <summary>The version the network itself reports.</summary>
public sealed class CorvaneAdsAdapterVersionHolder : AbstractAdapterVersionHolder
{
    [Inject]
    private CorvaneAdsSdk _sdk = null!;

    public override string Name => "CorvaneAds";

    public override string Version => _sdk.version;
}
