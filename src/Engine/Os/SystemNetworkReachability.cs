using System.Net.NetworkInformation;

namespace PlanetDoctor.Engine.Os;

/// <summary>
/// The machine's reachability: none when the system says no network is available, the carrier when every link that
/// is up is a mobile-broadband one, the local network otherwise. Asking the system walks every interface, and
/// callers ask every frame, so an answer is kept for <see cref="CACHE_SECONDS"/> on the unscaled clock.
/// </summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    public const double CACHE_SECONDS = 1.0;

    private readonly Func<double> _clock;
    private readonly Func<NetworkReachability> _probe;
    private NetworkReachability _cached;
    private double _probedAt = double.NegativeInfinity;

    public SystemNetworkReachability(World world)
        : this(world, ProbeSystem)
    {
    }

    internal SystemNetworkReachability(World world, Func<NetworkReachability> probe)
        : this(() => world.Time.UnscaledNow, probe)
    {
    }

    /// <param name="unscaledClock">Seconds that keep running at time scale 0.</param>
    /// <param name="probe">Asks the system; tests count the calls.</param>
    internal SystemNetworkReachability(Func<double> unscaledClock, Func<NetworkReachability> probe)
    {
        _clock = unscaledClock;
        _probe = probe;
    }

    public NetworkReachability Reachability
    {
        get
        {
            double now = _clock();
            if (now - _probedAt >= CACHE_SECONDS || now < _probedAt)
            {
                _cached = SafeProbe();
                _probedAt = now;
            }

            return _cached;
        }
    }

    /// <summary>The reachability for the system's answer and the kind and state of each interface.</summary>
    internal static NetworkReachability Classify(bool networkAvailable, IEnumerable<(NetworkInterfaceType Kind, OperationalStatus Status)> interfaces)
    {
        if (!networkAvailable)
        {
            return NetworkReachability.NotReachable;
        }

        bool carrier = false;
        foreach ((NetworkInterfaceType kind, OperationalStatus status) in interfaces)
        {
            // Linux reports many working links (tunnels aside) as Unknown rather than Up.
            if (status is not (OperationalStatus.Up or OperationalStatus.Unknown) || kind is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
            {
                continue;
            }

            if (kind is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
            {
                carrier = true;
            }
            else
            {
                return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }

        // Available with no link we can name (some containers report none): treat it as the local network.
        return carrier ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    private NetworkReachability SafeProbe()
    {
        try
        {
            return _probe();
        }
        catch (Exception e)
        {
            EngineLog.Warning($"NetworkReachability: the system could not be asked: {e.Message}");
            return NetworkReachability.NotReachable;
        }
    }

    private static NetworkReachability ProbeSystem()
    {
        if (!NetworkInterface.GetIsNetworkAvailable())
        {
            return NetworkReachability.NotReachable;
        }

        NetworkInterface[] all = NetworkInterface.GetAllNetworkInterfaces();
        var kinds = new (NetworkInterfaceType, OperationalStatus)[all.Length];
        for (int i = 0; i < all.Length; i++)
        {
            kinds[i] = (all[i].NetworkInterfaceType, all[i].OperationalStatus);
        }

        return Classify(true, kinds);
    }
}
