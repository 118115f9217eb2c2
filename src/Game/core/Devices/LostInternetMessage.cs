namespace PlanetDoctor.Game.Core.Devices;

/// <summary>Which lost-connection text a caller shows; 1 and 2 are unused.</summary>
public enum LostInternetMessage
{
    none = 0,
    transition = 3,
    watchAds = 4,
}
