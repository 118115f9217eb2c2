/*
 * Checks both halves of SystemNetworkReachability. Classify is tried as a plain function from
 * availability and a list of links to a verdict, and the Reachability property is tried as a cache
 * in front of a probe, using an injected clock first and a real world's clock second. The probes
 * count their calls, which is how the tests tell a cached answer from a fresh one.
 */
using System.Net.NetworkInformation;
using PlanetDoctor.Engine.Os;

namespace PlanetDoctor.Engine.Tests.Os;

public sealed class ReachabilityReading
{
    /// <summary>
    /// The carrier is the answer only when mobile broadband is up and no Ethernet or wireless link
    /// is. A tunnel beside it does not change that, and neither does Ethernet that is down. With no
    /// links listed but the network available, the local network is assumed; when unavailable, the
    /// links do not matter.
    /// </summary>
    public static TheoryData<bool, (NetworkInterfaceType, OperationalStatus)[], NetworkReachability> Links => new()
    {
        { false, [(NetworkInterfaceType.Ethernet, OperationalStatus.Up)], NetworkReachability.NotReachable },
        { true, [(NetworkInterfaceType.Loopback, OperationalStatus.Unknown), (NetworkInterfaceType.Ethernet, OperationalStatus.Up)], NetworkReachability.ReachableViaLocalAreaNetwork },
        { true, [(NetworkInterfaceType.Wireless80211, OperationalStatus.Up)], NetworkReachability.ReachableViaLocalAreaNetwork },
        { true, [(NetworkInterfaceType.Wwanpp, OperationalStatus.Up)], NetworkReachability.ReachableViaCarrierDataNetwork },
        { true, [(NetworkInterfaceType.Wwanpp2, OperationalStatus.Up), (NetworkInterfaceType.Tunnel, OperationalStatus.Up)], NetworkReachability.ReachableViaCarrierDataNetwork },
        { true, [(NetworkInterfaceType.Wwanpp, OperationalStatus.Up), (NetworkInterfaceType.Ethernet, OperationalStatus.Up)], NetworkReachability.ReachableViaLocalAreaNetwork },
        { true, [(NetworkInterfaceType.Wwanpp, OperationalStatus.Up), (NetworkInterfaceType.Ethernet, OperationalStatus.Down)], NetworkReachability.ReachableViaCarrierDataNetwork },
        { true, [], NetworkReachability.ReachableViaLocalAreaNetwork },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void MobileBroadbandAloneIsTheCarrier(bool available, (NetworkInterfaceType, OperationalStatus)[] links, NetworkReachability expected)
    {
        Assert.Equal(expected, SystemNetworkReachability.Classify(available, links));
    }

    [Fact]
    public void TheSystemIsAskedAtMostOnceASecondOfUnscaledTime()
    {
        double now = 10.0;
        int probes = 0;
        var answer = NetworkReachability.ReachableViaLocalAreaNetwork;
        // Both lambdas capture locals, so assigning now or answer changes what the next read sees.
        var reachability = new SystemNetworkReachability(() => now, () =>
        {
            probes++;
            return answer;
        });

        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reachability.Reachability);
        answer = NetworkReachability.NotReachable;
        // At 0.99 s after the first probe the old answer stands even though the system's has
        // changed; at exactly 1 s the probe runs again.
        now = 10.99;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reachability.Reachability);
        Assert.Equal(1, probes);

        now = 11.0;
        Assert.Equal(NetworkReachability.NotReachable, reachability.Reachability);
        Assert.Equal(2, probes);
    }

    [Fact]
    public void TheCacheRunsOnTheUnscaledClock()
    {
        using var host = new Testing.EngineTestHost();
        host.Register("Main", _ => { });
        host.Boot("Main");
        // Scaled time now stands still, so a cache timed by it would never expire and the count
        // would stay at 1.
        host.World.Time.TimeScale = 0f;
        int probes = 0;
        var reachability = new SystemNetworkReachability(host.World, () =>
        {
            probes++;
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        });

        _ = reachability.Reachability;
        host.Advance(0.9);
        _ = reachability.Reachability;
        // The reads fall at about 0, 0.9 and 1.1 s: the second is served from the cache, the third
        // probes, giving 2.
        host.Advance(0.2);
        _ = reachability.Reachability;

        Assert.Equal(2, probes);
    }
}
