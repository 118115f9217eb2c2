namespace PlanetDoctor.Engine.AdSdks.AdMob;

/// <summary>Where an AdMob banner stands.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
}
