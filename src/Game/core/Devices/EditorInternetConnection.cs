using PlanetDoctor.Engine;
using PlanetDoctor.Game.Core.Dialogs;

namespace PlanetDoctor.Game.Core.Devices;

/// <summary>A development variant that can pretend to be offline through the stored "EDITOR_INTERNET_EXISTS_CHECKER".</summary>
public class EditorInternetConnection : InternetConnection
{
    public const string OfflineSwitch = "EDITOR_INTERNET_EXISTS_CHECKER";

    public override bool IsInternetExists => base.IsInternetExists && World.Current.Store.GetInt(OfflineSwitch, 0) == 0;

    public override void ShowLostInternetMessage(LostInternetMessage messageType, Action? onClose)
    {
        string? bodyKey = messageType switch
        {
            LostInternetMessage.transition => "InternetLost.Transition",
            LostInternetMessage.watchAds => "InternetLost.Transition.WatchAds",
            _ => null,
        };
        if (bodyKey == null)
        {
            return;
        }

        _systemDialogService.Show(new MobileSystemDialog(
            _localizationController.GetText("Common.Allert.Attention"),
            _localizationController.GetText(bodyKey),
            [new MobileSystemDialogButton(OK_LABEL, onClose)],
            null));
    }
}
