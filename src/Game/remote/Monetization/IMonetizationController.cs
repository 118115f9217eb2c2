namespace PlanetDoctor.Game.Remote.Monetization;

/// <summary>The current monetization type and the debug override.</summary>
public interface IMonetizationController
{
    MonetizationType MonetizationType { get; }

    void SetForcedType(MonetizationType type);
}
