namespace PlanetDoctor.Engine.Os;

/// <summary>The device locale: language ("de"), language with region ("de_DE") and region ("DE").</summary>
public interface ILocale
{
    string Language { get; }

    string LanguageWithRegion { get; }

    string Region { get; }
}
