namespace PlanetDoctor.Game.Shell.ParentalControl;

/// <summary>Where the parental gate is shown.</summary>
public enum ParentalControlShowMode
{
    Popup = 0,
    Orvix = 1,
}
