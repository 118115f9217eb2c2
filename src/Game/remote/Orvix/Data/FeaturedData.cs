namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The featured cross-promotion of a category, per language.</summary>
public class FeaturedData : AbstractOrvixData
{
    public FeaturedLocalizationData? Default { get; set; }

    public List<FeaturedLocalizationData?>? List { get; set; }

    public FeaturedLocalizationData? Pick(string? languageCode) => LanguagePick.Pick(Default, List, languageCode);
}
