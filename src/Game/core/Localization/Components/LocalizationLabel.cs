using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Text;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Core.Localization.Components;

/// <summary>
/// Labels that show the text of a key in the current language. Arabic is shaped and shown right to left; with
/// <c>_isArabicAlligment</c> the alignment turns right in Arabic and left in every other language. Each language
/// may have its own largest automatic font size; the others keep the size the first label had at creation.
/// </summary>
public class LocalizationLabel : AbstractLocalizedObjects
{
    public const string DEFAULT_PARAMS_CODE = "default";
    public const string TAGS_ERROR = "Localization error: tags commas not equals";

    [Inject]
    protected IDebugService _debugService = null!;

    [Inject(Optional = true)]
    protected FontsHolder? _fontsHolder;

    internal List<Label> _labels = new();
    internal string _key = string.Empty;
    internal List<CustomLabelParams> _customParams = new();
    internal bool _isArabicAlligment;
    protected CustomLabelParams _defaultParams = new(DEFAULT_PARAMS_CODE, 0f);

    public IReadOnlyList<Label> Labels => _labels;

    /// <summary>A component that keeps one label showing the text of a key.</summary>
    public static LocalizationLabel Of(Label label, string key) => new() { _labels = { label }, _key = key };

    public string Key => _key;

    public override void Refresh(string languageCode)
    {
        RefreshFont();
        string text = _localizationController.GetText(_key);
        if (_localizationController.IsArabic)
        {
            text = text.FixArabicString();
            foreach (Label label in _labels)
            {
                label.RightToLeft = true;
                label.Text = text;
            }

            if (HasUnbalancedTags(text))
            {
                _debugService.Log(TAGS_ERROR);
            }

            if (_isArabicAlligment)
            {
                foreach (Label label in _labels)
                {
                    label.Alignment = AlignmentMirror.ToRight(label.Alignment);
                }
            }
        }
        else
        {
            foreach (Label label in _labels)
            {
                label.RightToLeft = false;
            }

            foreach (Label label in _labels)
            {
                label.Text = text;
            }

            if (_isArabicAlligment)
            {
                foreach (Label label in _labels)
                {
                    label.Alignment = AlignmentMirror.ToLeft(label.Alignment);
                }
            }
        }

        ParamsApplying(FindParams(languageCode));
    }

    protected override void Awake() =>
        _defaultParams = new CustomLabelParams(DEFAULT_PARAMS_CODE, _labels.Count > 0 ? _labels[0].FontSizeMax : 0f);

    /// <summary>With a fonts holder bound, gives every label that may change font the current language's font.</summary>
    public void RefreshFont()
    {
        if (_fontsHolder == null)
        {
            return;
        }

        foreach (Label label in _labels)
        {
            if (_fontsHolder.NeedToCustomFont(label.FontId))
            {
                Font font = _fontsHolder.GetCurrentFont();
                label.FontId = font.Id;
            }
        }
    }

    public void ParamsApplying(CustomLabelParams labelParams)
    {
        foreach (Label label in _labels)
        {
            label.FontSizeMax = labelParams.FontAutoSizeMax;
        }
    }

    internal static bool HasUnbalancedTags(string text)
    {
        int open = 0;
        int close = 0;
        foreach (char c in text)
        {
            if (c == '<')
            {
                open++;
            }
            else if (c == '>')
            {
                close++;
            }
        }

        return open != close;
    }

    private CustomLabelParams FindParams(string languageCode)
    {
        foreach (CustomLabelParams p in _customParams)
        {
            if (p.LocalizationCode == languageCode)
            {
                return p;
            }
        }

        return _defaultParams;
    }
}
