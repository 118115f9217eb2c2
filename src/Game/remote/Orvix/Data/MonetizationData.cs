/*
 * Keeps the monetization settings by language; Pick hands them to LanguagePick, which falls back
 * to Default, possibly null.
 */
namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The monetization type per language.</summary>
public class MonetizationData : AbstractOrvixData
{
    public MonetizationSetting? Default { get; set; }

    public List<MonetizationSetting?>? List { get; set; }

    public MonetizationSetting? Pick(string? languageCode) => LanguagePick.Pick(Default, List, languageCode);
}
