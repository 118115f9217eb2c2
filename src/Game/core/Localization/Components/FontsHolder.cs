using System.Globalization;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Text;

namespace PlanetDoctor.Game.Core.Localization.Components;

/// <summary>
/// Swaps label fonts per language (see <see cref="FontsHolderData"/>). Optional: with none bound, labels keep the
/// fonts they were made with. A font id the library does not know yet is loaded from "Fonts/{id}".
/// </summary>
public class FontsHolder
{
    public const string FontsResourcesPath = "Fonts/{0}";

    [Inject]
    private World _world = null!;

    [Inject]
    private ILocalizationController _localizationController = null!;

    private CurrentFontData? _currentFont;

    public bool NeedToCustomFont(string fontName)
    {
        foreach (string kept in FontsHolderData.NotReplacedFonts)
        {
            if (kept == fontName)
            {
                return false;
            }
        }

        return true;
    }

    public string GetDemandFontId(string code) =>
        FontsHolderData.CustomFonts.TryGetValue(code, out string? id) ? id : FontsHolderData.DefaultFont;

    public Font GetCurrentFont()
    {
        string id = GetDemandFontId(_localizationController.CurrentLanguageCode);
        if (_currentFont != null && _currentFont.FontId == id)
        {
            return _currentFont.FontAsset;
        }

        FontLibrary fonts = _world.Fonts();
        if (!fonts.IsRegistered(id))
        {
            fonts.Register(id, string.Format(CultureInfo.InvariantCulture, FontsResourcesPath, id), FontLibrary.ARABIC_FONT, FontLibrary.SANS_FONT);
        }

        _currentFont = new CurrentFontData(id, fonts.Get(id));
        return _currentFont.FontAsset;
    }
}
