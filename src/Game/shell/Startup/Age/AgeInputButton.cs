using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Shell.Startup.Age;

/// <summary>One digit of the age keypad.</summary>
public class AgeInputButton : AbstractButton
{
    internal AgeInputView? _ageInputView;
    internal int _number;

    public int Number => _number;

    protected override void ButtonAction() => _ageInputView?.PickNumber(_number);
}
