namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The promoted applications of the back-fill in one language.</summary>
public class BackFillLocalizationData : ILanguageEntry
{
    public string? LanguageCode { get; set; }

    /// <summary>Bundle id of the main promoted application.</summary>
    public string? MainApp { get; set; }

    /// <summary>Bundle ids of the other promoted applications, in rotation order.</summary>
    public List<string?>? OtherApps { get; set; }
}
