namespace PlanetDoctor.Game.Remote.Monetization;

/// <summary>The monetization type from the remote settings; ads-priority until they load.</summary>
public class MonetizationController : IMonetizationController
{
    public MonetizationType MonetizationType => MonetizationType.AdsPriority;
}
