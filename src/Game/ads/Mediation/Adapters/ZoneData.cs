namespace PlanetDoctor.Game.Ads.Mediation.Adapters;

/// <summary>One row of the zone class table: the class serving a network's zones of one type.</summary>
public sealed record ZoneData(MediationNetwork Network, AdType AdType, string ClassName);
