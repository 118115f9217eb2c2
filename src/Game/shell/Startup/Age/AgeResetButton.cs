/*
 * Empties the linked AgeInputView on a tap and listens to that view's changes while it is enabled.
 */
namespace PlanetDoctor.Game.Shell.Startup.Age;

/// <summary>Empties the keypad's entry; active while the entry holds a digit.</summary>
public class AgeResetButton : AgeStateButton
{
    internal AgeInputView? _ageInputView;

    public AgeInputView? AgeInputView { get => _ageInputView; init => _ageInputView = value; }

    protected override void ButtonAction() => _ageInputView?.Reset();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_ageInputView != null)
        {
            _ageInputView.OnValueChanged += ValueChanged;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_ageInputView != null)
        {
            _ageInputView.OnValueChanged -= ValueChanged;
        }
    }

    /// <summary>
    /// A tap comes back through here: Reset stores an empty text, the view raises its event, and
    /// the button switches itself off.
    /// </summary>
    private void ValueChanged() => SetState(_ageInputView != null && !_ageInputView.IsEmpty);
}
