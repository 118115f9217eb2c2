namespace PlanetDoctor.Game.Core.Popups;

/// <summary>
/// A window that may refuse to close: the popup manager asks it first and keeps input locked until it answers, so a
/// subclass must call exactly one of the two actions. This base answers neither.
/// </summary>
public class PopupScreenWindowWithCloseConfirmation : PopupScreenWindow
{
    public virtual void AskToClosePopup(Action OnSuccess, Action OnFailed)
    {
    }
}
