namespace PlanetDoctor.Game.Remote.Monetization;

/// <summary>The current monetization type.</summary>
public interface IMonetizationController
{
    MonetizationType MonetizationType { get; }
}
