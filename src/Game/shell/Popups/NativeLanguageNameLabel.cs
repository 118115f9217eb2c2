using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Shell.Popups;

/// <summary>
/// A language's own name, written in its own script whatever the current language: Arabic is shaped and read right to
/// left, every other name left to right (a label that followed the current language would mirror "English" in Arabic).
/// </summary>
public class NativeLanguageNameLabel : Behaviour
{
    [Inject]
    private ILocalizationController _localizationController = null!;

    internal Label? _label;
    internal string _key = string.Empty;

    public Label? Label { get => _label; init => _label = value; }

    public string Key { get => _key; init => _key = value; }

    public static bool IsArabicScript(string text)
    {
        foreach (char c in text)
        {
            if (c is >= '\u0600' and <= '\u06FF')
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnEnable()
    {
        if (_label == null)
        {
            return;
        }

        string name = _localizationController.GetText(_key);
        bool arabic = IsArabicScript(name);
        _label.RightToLeft = arabic;
        _label.Text = arabic ? name.FixArabicString() : name;
    }
}
