namespace PlanetDoctor.Engine.AdSdks;

/// <summary>How a rewarded card ends when nobody presses its Skip.</summary>
public enum AdRewardEnding
{
    /// <summary>The countdown runs out: the reward, then the close.</summary>
    WatchToEnd,

    /// <summary>The viewer skips at the countdown's end: the close without a reward.</summary>
    Skip,
}
