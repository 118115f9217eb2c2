/*
 * Passes its digit to the linked AgeInputView on a tap, where the length and zero rules are
 * applied; without a view the tap does nothing.
 */
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Shell.Startup.Age;

/// <summary>One digit of the age keypad.</summary>
public class AgeInputButton : AbstractButton
{
    internal AgeInputView? _ageInputView;
    internal int _number;

    public AgeInputView? AgeInputView { get => _ageInputView; init => _ageInputView = value; }

    public int Number { get => _number; init => _number = value; }

    protected override void ButtonAction() => _ageInputView?.PickNumber(_number);
}
