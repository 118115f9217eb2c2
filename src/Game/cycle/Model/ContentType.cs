namespace PlanetDoctor.Game.Cycle.Model;

/// <summary>Whether content is free or opened by a rewarded ad; other values count as free.</summary>
public enum ContentType
{
    None = 0,
    Free = 1,
    Ads = 2,
}
