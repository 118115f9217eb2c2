namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>How many zones of a type a waterfall keeps loaded, and whether the caching loop starts it.</summary>
public sealed record MediationWaterfallSettings(int CachedZonesCount, bool AutoCacheEnabled);
