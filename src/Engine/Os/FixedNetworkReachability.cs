namespace PlanetDoctor.Engine.Os;

/// <summary>Reachability that says what it is told; for tests and the offline switch.</summary>
public sealed class FixedNetworkReachability : INetworkReachability
{
    public FixedNetworkReachability(NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork) =>
        Reachability = reachability;

    public NetworkReachability Reachability { get; set; }
}
