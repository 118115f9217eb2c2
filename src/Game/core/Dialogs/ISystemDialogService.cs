/*
 * Lets callers show an alert without knowing which implementation draws it.
 */
namespace PlanetDoctor.Game.Core.Dialogs;

/// <summary>Shows system alerts.</summary>
public interface ISystemDialogService
{
    void Show(MobileSystemDialog mobileSystemDialog);
}
