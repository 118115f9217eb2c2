namespace PlanetDoctor.Engine.AdSdks.CorvaneAds;

/// <summary>How a CorvaneAds show ended.</summary>
public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}
