using PlanetDoctor.Engine.Text;

namespace PlanetDoctor.Game.Core.Localization.Components;

/// <summary>The font loaded last by the fonts holder, with the id it was asked for by.</summary>
public sealed class CurrentFontData
{
    public CurrentFontData(string fontId, Font fontAsset)
    {
        FontId = fontId;
        FontAsset = fontAsset;
    }

    public string FontId { get; }

    public Font FontAsset { get; }
}
