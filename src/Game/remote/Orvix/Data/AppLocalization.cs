namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>An application's texts and links in one language.</summary>
public class AppLocalization : ILanguageEntry
{
    /// <summary>Also the folder name of the application's cached creatives in that language.</summary>
    public string? LanguageCode { get; set; }

    /// <summary>The short description shown with the rewarded video and the gift popup (the name is the record's).</summary>
    public string? IconDesciption { get; set; }

    public string? YouTubeUrl { get; set; }
}
