/*
 * Runs the age gate with typed input. A text change goes from the field to TextChangedHandler,
 * which parses it, and on to SetAge, which updates the number, the accept button, the field and
 * the text input service together. The accept button calls Complete, which stores the age and ends
 * the window.
 */
using System.Globalization;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.TextInput;

namespace PlanetDoctor.Game.Shell.Startup;

/// <summary>The age gate that takes the age from the keyboard, shown while no age is stored.</summary>
public class WindowVerifyAge : AbstractLogoWindow
{
    [Inject]
    private ITextInput _textInput = null!;

    [Inject]
    private COPPA _coppa = null!;

    internal SceneObject? _window;
    internal TextMeshProAgeInput? _textMeshProInput;
    internal ButtonAcceptAge? _buttonAcceptAge;
    private int _ageValue;

    public override bool NeedToShow => !_coppa.AgeExists;

    public int AgeValue => _ageValue;

    public override void Show()
    {
        _window?.SetActive(true);
        if (_textMeshProInput != null)
        {
            _textMeshProInput.OnTextChanged += TextChangedHandler;
            _textMeshProInput.Activate();
        }
    }

    public override void Hide() => _window?.SetActive(false);

    public void SetAge(int age, string textValue)
    {
        _ageValue = age;
        // Judged by the text, not the number: a typed "0" can be accepted, while an empty field,
        // whose age is also 0, cannot.
        _buttonAcceptAge?.SetState(textValue.Length > 0);
        if (_textMeshProInput != null)
        {
            _textMeshProInput.Text = textValue;
        }

        _textInput.SetText(textValue);
    }

    public void TextChangedHandler(string text)
    {
        // NumberStyles.None refuses signs and spaces, and empty text fails too, so these clear the
        // entry. Writing the number back normalises it: "07" parses to 7 and is shown as "7".
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value))
        {
            SetAge(value, value.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            SetAge(0, string.Empty);
        }
    }

    public void Complete()
    {
        // Detached first, so a text change during the shutdown of the input can no longer alter
        // _ageValue before it is stored.
        if (_textMeshProInput != null)
        {
            _textMeshProInput.OnTextChanged -= TextChangedHandler;
        }

        _textInput.StopInput();
        _coppa.SetAge(_ageValue);
        End();
    }

    protected override void Awake()
    {
        _window?.SetActive(false);
        _buttonAcceptAge?.SetState(false);
        // Reaches _textInput through SetAge, so injection has to be done before this hook runs.
        SetAge(0, string.Empty);
    }
}
