namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The featured application of one language with its show caps per ad type.</summary>
public class FeaturedLocalizationData : ILanguageEntry
{
    public string? LanguageCode { get; set; }

    public string? BundleId { get; set; }

    public bool Enabled { get; set; }

    public List<AdTypeSettingsData?>? AdTypeSettings { get; set; }

    /// <summary>Bundle ids of the applications that may advertise the featured one.</summary>
    public List<string?>? ShowInApps { get; set; }
}
