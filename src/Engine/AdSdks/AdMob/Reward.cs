namespace PlanetDoctor.Engine.AdSdks.AdMob;

/// <summary>What a rewarded AdMob ad grants.</summary>
public sealed record Reward(string Type, double Amount);
