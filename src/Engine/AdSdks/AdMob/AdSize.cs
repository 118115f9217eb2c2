namespace PlanetDoctor.Engine.AdSdks.AdMob;

/// <summary>The AdMob banner sizes the game asks for.</summary>
public enum AdSize
{
    /// <summary>320 x 50.</summary>
    Banner,

    /// <summary>728 x 90.</summary>
    Leaderboard,
}
