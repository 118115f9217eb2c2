namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The promoted icon application of one language with its show caps per icon placement.</summary>
public class IconLocalizationData : ILanguageEntry
{
    public string? LanguageCode { get; set; }

    public string? BundleId { get; set; }

    public bool Enabled { get; set; }

    public List<IconTypeSettingsData?>? IconTypeSettings { get; set; }

    public List<string?>? ShowInApps { get; set; }
}
