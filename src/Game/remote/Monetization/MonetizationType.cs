namespace PlanetDoctor.Game.Remote.Monetization;

/// <summary>The remote monetization setting.</summary>
public enum MonetizationType
{
    Unknown = 0,
    AdsPriority = 1,
}
