namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The cross-promotion icons of a category, per language.</summary>
public class IconData : AbstractOrvixData
{
    public IconLocalizationData? Default { get; set; }

    public List<IconLocalizationData?>? List { get; set; }

    public IconLocalizationData? Pick(string? languageCode) => LanguagePick.Pick(Default, List, languageCode);
}
