namespace PlanetDoctor.Game.Core.Devices;

/// <summary>Connectivity check for features that need the network.</summary>
public interface IInternetConnection
{
    bool IsConnected { get; }
}
