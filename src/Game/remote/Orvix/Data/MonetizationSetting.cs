using PlanetDoctor.Game.Remote.Monetization;

namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The monetization type for one language.</summary>
public class MonetizationSetting : ILanguageEntry
{
    public string? LanguageCode { get; set; }

    public MonetizationType MonetizationType { get; set; }
}
