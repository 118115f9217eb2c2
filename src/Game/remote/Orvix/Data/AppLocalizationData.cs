namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>Texts and links of an application per language.</summary>
public class AppLocalizationData
{
    public AppLocalization? Default { get; set; }

    public List<AppLocalization?>? List { get; set; }

    public AppLocalization? Pick(string? languageCode) => LanguagePick.Pick(Default, List, languageCode);
}
