namespace PlanetDoctor.Engine.AdSdks;

/// <summary>What this machine offers the ad mediation.</summary>
public static class AdPlatform
{
    /// <summary>True: the stand-in networks serve every network zone, as a phone's networks would.</summary>
    public static bool NetworkSdksAvailable => true;
}
