/*
 * Keeps a text label in step with the gate's current question while the component is enabled.
 * Enabling subscribes to the result event and draws the question at once; a failed answer draws it
 * again. The gate must therefore have its new question ready before it is shown and before it
 * reports a failure.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Shell.ParentalControl;

/// <summary>Shows the gate's question when the gate opens and again after every wrong answer.</summary>
public class ParentalControlQuestionLabel : Behaviour
{
    [Inject]
    private IParentalControl _parentalControl = null!;

    [Inject]
    private ILocalizationController _localizationController = null!;

    internal Label? _label;

    public Label? Label { get => _label; init => _label = value; }

    protected override void OnEnable()
    {
        _parentalControl.OnParentalControlResult += ResultHandler;
        ShowQuestion();
    }

    protected override void OnDisable() => _parentalControl.OnParentalControlResult -= ResultHandler;

    private void ResultHandler(bool passed)
    {
        if (!passed)
        {
            ShowQuestion();
        }
    }

    private void ShowQuestion()
    {
        if (_label == null)
        {
            return;
        }

        string question = _parentalControl.Question;
        bool arabic = _localizationController.IsArabic;
        _label.Text = arabic ? question.FixArabicString() : question;
        // Direction is set in both cases, so a label last drawn in Arabic returns to left to right
        // after a language change.
        _label.RightToLeft = arabic;
    }
}
