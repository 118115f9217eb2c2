namespace PlanetDoctor.Game.Shell.ParentalControl;

/// <summary>The gate presentations used by the game's own links and by cross-promotion.</summary>
public static class ParentalControlSettings
{
    public static ParentalControlShowMode AppParentalControlShowMode => ParentalControlShowMode.Popup;

    public static ParentalControlShowMode OrvixParentalControlShowMode => ParentalControlShowMode.Orvix;
}
