using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Core.Localization.Components;

/// <summary>
/// Fixes labels whose own text is Arabic (shaped, right to left, aligned right) once, the first time it is enabled.
/// It does not look at the language: it sits only on labels authored in Arabic, such as an Arabic-only variant.
/// </summary>
public class ArabicFixerLabel : Behaviour
{
    public const string NO_LABELS = "ArabicFixerLabel: Labels is null";

    private static readonly Color RED = new(1f, 0f, 0f);

    [Inject]
    private IDebugService _debugService = null!;

    // Injected like every localized component (for variants); the fix itself never asks for the language.
    [Inject]
    protected ILocalizationController _localizationController = null!;

    internal List<Label>? _labels = new();
    private bool _alreadyFixed;

    public bool AlreadyFixed => _alreadyFixed;

    protected override void OnEnable()
    {
        if (_alreadyFixed)
        {
            return;
        }

        if (_labels == null || _labels.Count == 0)
        {
            _debugService.Log(NO_LABELS.Color(RED));
            return;
        }

        Refresh();
        _alreadyFixed = true;
    }

    internal void Refresh()
    {
        foreach (Label label in _labels!)
        {
            string fixedText = label.Text.FixArabicString();
            label.RightToLeft = true;
            label.Text = fixedText;
            if (LocalizationLabel.HasUnbalancedTags(fixedText))
            {
                _debugService.Log(LocalizationLabel.TAGS_ERROR);
            }

            label.Alignment = AlignmentMirror.ToRight(label.Alignment);
        }
    }
}
