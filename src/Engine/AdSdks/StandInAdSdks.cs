using PlanetDoctor.Engine.AdSdks.AdMob;
using PlanetDoctor.Engine.AdSdks.CorvaneAds;
using PlanetDoctor.Engine.AdSdks.IronSource;

namespace PlanetDoctor.Engine.AdSdks;

/// <summary>
/// The ad networks of this machine: AdMob, CorvaneAds and IronSource over one stand-in core each, sharing one
/// script and one window, answering on the world's unscaled clock. It runs every frame after the main-thread
/// queue. <c>AdPlatform.NetworkSdksAvailable</c> is true wherever these exist.
/// </summary>
public sealed class StandInAdSdks : IFrameSystem
{
    private readonly StandInAdSdk[] _cores;

    public StandInAdSdks(World world, AdScript? script = null)
    {
        Script = script ?? new AdScript();
        Window = new StandInAdWindow(world);
        Func<double> clock = () => world.Time.UnscaledNow;
        AdMob = new MobileAds(new StandInAdSdk(MobileAds.NETWORK, Script, clock, Window));
        CorvaneAds = new CorvaneAdsSdk(new StandInAdSdk(CorvaneAdsSdk.NETWORK, Script, clock, Window));
        IronSource = new IronSourceSdk(new StandInAdSdk(IronSourceSdk.NETWORK, Script, clock, Window));
        _cores = [AdMob.Core, CorvaneAds.Core, IronSource.Core];
        World = world;
        world.AddFrameSystem(FrameStep.AdSdks, this);
    }

    public World World { get; }

    public AdScript Script { get; }

    public StandInAdWindow Window { get; }

    public MobileAds AdMob { get; }

    public CorvaneAdsSdk CorvaneAds { get; }

    public IronSourceSdk IronSource { get; }

    public IReadOnlyList<StandInAdSdk> Cores => _cores;

    /// <summary>The script of the window build from the resources, or the empty script (every id fills).</summary>
    public static StandInAdSdks FromResources(World world) =>
        new(world, AdScript.Parse(world.Resources.Load<Assets.TextAsset>(AdScript.RESOURCE_PATH)?.Text));

    /// <summary>Waits until no network runs a worker callback.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        for (int i = 0; i < _cores.Length; i++)
        {
            if (!_cores[i].WaitIdle(timeout))
            {
                return false;
            }
        }

        return true;
    }

    public void RunFrame(World world)
    {
        for (int i = 0; i < _cores.Length; i++)
        {
            _cores[i].Tick();
        }

        Window.Tick(world.Time.UnscaledDeltaTime);
    }
}
