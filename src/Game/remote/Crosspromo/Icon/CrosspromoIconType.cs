namespace PlanetDoctor.Game.Remote.Crosspromo.Icon;

/// <summary>The placements of a cross-promotion icon.</summary>
public enum CrosspromoIconType
{
    Unknown = 0,
    Small = 1,
    Big = 2,
    WinPopup = 3,
}
