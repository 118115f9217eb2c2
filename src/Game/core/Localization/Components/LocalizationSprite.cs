using System.Globalization;
using PlanetDoctor.Game.Core.Sprites;

namespace PlanetDoctor.Game.Core.Localization.Components;

/// <summary>Shows on each sprite the picture named key_code of the current language; a sprite without it keeps its picture.</summary>
public class LocalizationSprite : AbstractLocalizedObjects
{
    private const string NAME_PATTERN = "{0}_{1}";

    internal List<UniversalSprite> _sprites = new();
    internal string _key = string.Empty;

    public override void Refresh(string languageCode)
    {
        string name = string.Format(CultureInfo.InvariantCulture, NAME_PATTERN, _key, languageCode);
        foreach (UniversalSprite sprite in _sprites)
        {
            sprite.SetSprite(name);
        }
    }
}
