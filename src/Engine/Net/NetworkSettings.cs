namespace PlanetDoctor.Engine.Net;

/// <summary>
/// Where the game's remote data lives and how long a request may take. Bound at the composition root; the server
/// address is part of the template, so a test or the command line points the game at another server.
/// </summary>
public sealed record NetworkSettings
{
    /// <summary>The configuration address with <c>{0}</c> and <c>{1}</c> placeholders for the game to fill in.</summary>
    public string ConfigUrlTemplate { get; init; } = string.Empty;

    public string SpreadsheetBaseUrl { get; init; } = string.Empty;

    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(15);
}
