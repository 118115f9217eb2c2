namespace PlanetDoctor.Engine.AdSdks;

/// <summary>A full-screen test card to open: whose it is, whether it rewards, and how it ends by itself.</summary>
public sealed record AdCardRequest(string Network, string Id, bool Rewarded, AdRewardEnding Ending);
