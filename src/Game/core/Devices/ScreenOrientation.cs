namespace PlanetDoctor.Game.Core.Devices;

/// <summary>The screen's orientation; the desktop follows the window's aspect.</summary>
public enum ScreenOrientation
{
    Unknown = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
}
