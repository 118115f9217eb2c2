namespace PlanetDoctor.Engine.Os;

/// <summary>Whether the network can be reached, and over what kind of link.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}
