namespace PlanetDoctor.Game.Ads;

/// <summary>The kinds of ads.</summary>
public enum AdType
{
    Unknown = 0,
    Banner = 1,
    Interstitial = 2,
    Rewarded = 3,
}
