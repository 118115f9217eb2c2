namespace PlanetDoctor.Engine.Os;

/// <summary>A locale that says what it is told; for tests and the command line.</summary>
public sealed class FixedLocale : ILocale
{
    public FixedLocale(string language, string region = "")
    {
        Language = language;
        Region = region;
    }

    public string Language { get; set; }

    public string Region { get; set; }

    public string LanguageWithRegion => Region.Length == 0 ? Language : $"{Language}_{Region}";
}
