/*
 * Checks three taps against three drawn digits. PrepareToControl draws the sequence and empties
 * the picks; PickNumber gathers digits silently until the third, then compares the whole run and
 * raises the result through the base class. A wrong first digit is therefore reported only after
 * the third tap. A pass leaves the picks in place until the next PrepareToControl.
 */
using System.Globalization;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Localization;

namespace PlanetDoctor.Game.Shell.ParentalControl;

/// <summary>
/// The numeric gate: three different digits named in words, to be tapped in that order. A wrong third digit draws
/// a new sequence at once.
/// </summary>
public class NumericParentalControl : AbstractParentalControl
{
    public const int SEQUENCE_LENGTH = 3;
    public const string DIGIT_KEY_FORMAT = "Popup.ParentalControl.{0}";
    public const string QUESTION_FORMAT = "{0}, {1}, {2}";

    [Inject]
    private ILocalizationController _localizationController = null!;

    [Inject]
    private World _world = null!;

    private readonly List<int> _originalSequence = new();
    private readonly List<int> _userSequence = new();

    /// <summary>The digits to tap, in order.</summary>
    public IReadOnlyList<int> Sequence => _originalSequence;

    /// <summary>The three digits in words; empty before the first request.</summary>
    public override string Question => _originalSequence.Count < SEQUENCE_LENGTH ? string.Empty : string.Format(
        CultureInfo.InvariantCulture,
        QUESTION_FORMAT,
        DigitText(_originalSequence[0]),
        DigitText(_originalSequence[1]),
        DigitText(_originalSequence[2]));

    public override void PrepareToControl()
    {
        NewSequence();
        _userSequence.Clear();
    }

    public override void PickNumber(int number)
    {
        _userSequence.Add(number);
        if (_userSequence.Count < SEQUENCE_LENGTH)
        {
            return;
        }

        bool passed = true;
        for (int i = 0; i < SEQUENCE_LENGTH; i++)
        {
            // The bounds test matters before the first PrepareToControl, when the drawn sequence
            // is still empty: three picks then count as wrong instead of throwing.
            passed &= i < _originalSequence.Count && _userSequence[i] == _originalSequence[i];
        }

        if (passed)
        {
            Result(true);
            return;
        }

        // Sequence and picks are replaced before the event goes out, because
        // ParentalControlQuestionLabel reads Question while handling it.
        NewSequence();
        _userSequence.Clear();
        Result(false);
    }

    private string DigitText(int digit) =>
        _localizationController.GetText(string.Format(CultureInfo.InvariantCulture, DIGIT_KEY_FORMAT, digit));

    private void NewSequence()
    {
        // Drawn digits leave the pool, so none can repeat. If index 3 comes up twice, the first
        // draw takes 3 and the second takes 4, since the removal shifts the rest down.
        var digits = new List<int> { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };
        _originalSequence.Clear();
        for (int i = 0; i < SEQUENCE_LENGTH; i++)
        {
            int index = _world.Random.Range(0, digits.Count);
            _originalSequence.Add(digits[index]);
            digits.RemoveAt(index);
        }
    }
}
