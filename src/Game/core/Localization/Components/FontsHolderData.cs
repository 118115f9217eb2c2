using PlanetDoctor.Engine.Text;

namespace PlanetDoctor.Game.Core.Localization.Components;

/// <summary>
/// Which font each language's labels use when a fonts holder is bound: the main font unless a language names its
/// own, and never for labels set in the logo font. Fonts are named by the ids the font library knows them by.
/// </summary>
public static class FontsHolderData
{
    public const string DefaultFont = FontLibrary.MAIN_FONT;

    public static IReadOnlyDictionary<string, string> CustomFonts { get; } = new Dictionary<string, string>(StringComparer.Ordinal);

    public static IReadOnlyList<string> NotReplacedFonts { get; } = [FontLibrary.LOGO_FONT];
}
