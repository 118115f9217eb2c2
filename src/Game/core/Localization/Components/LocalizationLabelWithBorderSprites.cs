using System.Globalization;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Game.Core.Localization.Components;

/// <summary>A localized label framed by inline sprites: the left sprite, a space, the text, a space, the right sprite.</summary>
public class LocalizationLabelWithBorderSprites : LocalizationLabel
{
    private const string FRAME_PATTERN = "{0}{1}{2}";
    private const string SPRITE_PATTERN = "{0}<sprite name=\"{1}\">{2}";

    internal string _leftSymbol = string.Empty;
    internal string _rightSymbol = string.Empty;

    public override void Refresh(string languageCode)
    {
        base.Refresh(languageCode);
        Rebuild();
    }

    /// <summary>Frames each label's current text with the two sprites; a blank symbol adds nothing on its side.</summary>
    public void Rebuild()
    {
        string left = GetSpriteName(_leftSymbol, " ", string.Empty);
        string right = GetSpriteName(_rightSymbol, string.Empty, " ");
        foreach (Label label in _labels)
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, FRAME_PATTERN, left, label.Text, right);
        }
    }

    private static string GetSpriteName(string name, string rightSpace, string leftSpace)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return string.Empty;
        }

        return string.Format(CultureInfo.InvariantCulture, SPRITE_PATTERN, leftSpace, name, rightSpace);
    }
}
