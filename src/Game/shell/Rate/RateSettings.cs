namespace PlanetDoctor.Game.Shell.Rate;

/// <summary>How the rating service was installed.</summary>
public sealed record RateSettings(bool GoogleInappReviewActive);
