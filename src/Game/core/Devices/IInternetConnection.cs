namespace PlanetDoctor.Game.Core.Devices;

/// <summary>Connectivity check for features that need the network, with the localized lost-connection dialog.</summary>
public interface IInternetConnection
{
    bool IsInternetExists { get; }

    void CheckConnection(Action? onSuccess, Action? onFail, LostInternetMessage messageType);

    void ShowLostInternetMessage(LostInternetMessage messageType, Action? onClose);
}
