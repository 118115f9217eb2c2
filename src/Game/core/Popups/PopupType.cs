namespace PlanetDoctor.Game.Core.Popups;

/// <summary>How a popup sits over the scene: a window dims the scene behind it; the other two leave it undimmed.</summary>
public enum PopupType
{
    window = 0,
    fullscreen = 1,
    windowWithoutBG = 2,
}
