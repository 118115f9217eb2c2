namespace PlanetDoctor.Game.Analytics;

/// <summary>
/// The application key an outside analytics service would be started with. It is a setting, empty in this build;
/// it is never logged or shown.
/// </summary>
public sealed record CountlySettings
{
    public string AppKey { get; init; } = string.Empty;

    // A record prints its members; this one must not print its key.
    public override string ToString() => nameof(CountlySettings);
}
