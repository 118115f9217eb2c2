namespace PlanetDoctor.Game.Core.Dialogs;

/// <summary>A dialog service that shows nothing.</summary>
public class DefaultSystemDialogService : ISystemDialogService
{
    public void Show(MobileSystemDialog mobileSystemDialog)
    {
    }
}
