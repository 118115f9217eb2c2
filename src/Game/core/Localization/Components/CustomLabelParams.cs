namespace PlanetDoctor.Game.Core.Localization.Components;

/// <summary>Label settings of one language: the largest size the label's automatic sizing may use.</summary>
public sealed class CustomLabelParams
{
    public CustomLabelParams()
    {
    }

    public CustomLabelParams(string localizationCode, float fontAutoSizeMax)
    {
        LocalizationCode = localizationCode;
        FontAutoSizeMax = fontAutoSizeMax;
    }

    public string LocalizationCode { get; set; } = string.Empty;

    public float FontAutoSizeMax { get; set; }
}
