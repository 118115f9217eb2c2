namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The back-fill cross-promotion of a category, per language.</summary>
public class BackFillData : AbstractOrvixData
{
    public BackFillLocalizationData? Default { get; set; }

    public List<BackFillLocalizationData?>? List { get; set; }

    public BackFillLocalizationData? Pick(string? languageCode) => LanguagePick.Pick(Default, List, languageCode);
}
