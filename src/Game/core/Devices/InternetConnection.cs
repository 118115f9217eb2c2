using System.Net.NetworkInformation;

namespace PlanetDoctor.Game.Core.Devices;

/// <summary>Connectivity from the operating system's reachability state, without a request.</summary>
public class InternetConnection : IInternetConnection
{
    public bool IsConnected
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }
}
