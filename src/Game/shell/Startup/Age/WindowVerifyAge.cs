/*
 * Runs the keypad age gate from its turn in the sequence until an age is stored. Show subscribes
 * to the keypad, and each change switches the accept button by whether a digit is present. That
 * button calls Compete, which stores the number and calls End; End hides the window, which drops
 * the subscription, and then raises OnEnd.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Shell.Startup.Age;

/// <summary>The age gate with ten digit buttons, shown while no age is stored.</summary>
public class WindowVerifyAge : AbstractLogoWindow
{
    [Inject]
    private COPPA _coppa = null!;

    internal SceneObject? _window;
    internal AgeInputView? _ageInputView;
    internal AgeAcceptButton? _ageAcceptButton;

    public SceneObject? Window { get => _window; init => _window = value; }

    public AgeInputView? AgeInputView { get => _ageInputView; init => _ageInputView = value; }

    public AgeAcceptButton? AgeAcceptButton { get => _ageAcceptButton; set => _ageAcceptButton = value; }

    public override bool NeedToShow => !_coppa.AgeExists;

    public override void Show()
    {
        if (_ageInputView != null)
        {
            _ageInputView.OnValueChanged += AgeValueChangedHandler;
        }

        _window?.SetActive(true);
    }

    public override void Hide()
    {
        if (_ageInputView != null)
        {
            _ageInputView.OnValueChanged -= AgeValueChangedHandler;
        }

        _window?.SetActive(false);
    }

    public void AgeValueChangedHandler() => _ageAcceptButton?.SetState(_ageInputView != null && !_ageInputView.IsEmpty);

    /// <summary>Stores the entered age and ends the window.</summary>
    public void Compete()
    {
        // Stored before End, because LogoController picks the next window from inside OnEnd, and
        // NeedToShow of an age gate depends on the stored age.
        _coppa.SetAge(_ageInputView?.Value ?? 0);
        End();
    }

    protected override void Awake() => _window?.SetActive(false);
}
