/*
 * Fixes the numbers the debug override stores, with zero meaning no override.
 */
namespace PlanetDoctor.Game.Remote.Monetization;

/// <summary>The remote monetization setting.</summary>
public enum MonetizationType
{
    Unknown = 0,
    AdsPriority = 1,
    SubPriority = 2,
    PayWall = 3,
    CustomPriority1 = 4,
}
