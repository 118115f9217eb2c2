namespace PlanetDoctor.Game.Shell.ParentalControl;

/// <summary>Shows the parental gate as a popup.</summary>
public class PopupParentalControl : IParentalControlShowMode
{
    public void Show()
    {
    }
}
