/*
 * Gates network features on the reachability state and words the lost-connection dialog.
 * CheckConnection asks IsInternetExists, which subclasses can override, then runs one of the
 * caller's two actions. A failure continues into ShowLostInternetMessage, which can also be called
 * directly and turns the message type into a localized dialog for the dialog service.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Game.Core.Dialogs;
using PlanetDoctor.Game.Core.Localization;

namespace PlanetDoctor.Game.Core.Devices;

/// <summary>
/// Connectivity from the system's reachability state, without a request. Offline, the caller's failure action runs
/// and the localized lost-connection dialog shows.
/// </summary>
public class InternetConnection : IInternetConnection
{
    public const string OK_LABEL = "OK";

    [Inject]
    protected ILocalizationController _localizationController = null!;

    [Inject]
    protected ISystemDialogService _systemDialogService = null!;

    [Inject]
    protected INetworkReachability _reachability = null!;

    /// <summary>
    /// Whatever is not NotReachable counts as online, so true does not prove that a server answers.
    /// </summary>
    public virtual bool IsInternetExists => _reachability.Reachability != NetworkReachability.NotReachable;

    public void CheckConnection(Action? onSuccess, Action? onFail, LostInternetMessage messageType)
    {
        if (!IsInternetExists)
        {
            // The failure action runs before the dialog is requested; the null close action leaves
            // OK with nothing to run.
            onFail?.Invoke();
            ShowLostInternetMessage(messageType, null);
            return;
        }

        onSuccess?.Invoke();
    }

    public void ShowLostInternetMessage(LostInternetMessage messageType, Action? onClose)
    {
        string? bodyKey = messageType switch
        {
            LostInternetMessage.transition => "InternetLost.Transition",
            LostInternetMessage.watchAds => "InternetLost.Transition.WatchAds",
            _ => null,
        };
        // For none or an unlisted value there is no dialog, and onClose is not called either.
        if (bodyKey == null)
        {
            return;
        }

        _systemDialogService.Show(new MobileSystemDialog(
            _localizationController.GetText("Common.Allert.Attention"),
            _localizationController.GetText(bodyKey),
            [new MobileSystemDialogButton(OK_LABEL, onClose)],
            DismissAction(onClose)));
    }

    /// <summary>What dismissing the dialog runs: the close action too.</summary>
    protected virtual Action? DismissAction(Action? onClose) => onClose;
}
