using PlanetDoctor.Engine;

namespace PlanetDoctor.Game.Core.TextInput;

/// <summary>
/// The desktop's text source: the physical keyboard stands in for the on-screen one. It counts as open from
/// <see cref="StartInput"/> until Enter or <see cref="StopInput"/>; backspace removes a character, Enter ends the
/// input, anything else is appended.
/// </summary>
public class MobileTextInput : AbstractTextInput
{
    private readonly World _world;
    private bool _keyboardOpen;
    private bool _cachedKeyboardState;

    public MobileTextInput(World world) => _world = world;

    public bool KeyboardState => _keyboardOpen;

    /// <summary>Kept for the old name of the open state.</summary>
    public bool IsOpen => _keyboardOpen;

    public override void StartInput(AbstactTextInputListener listener, string startText = "", KeyboardType type = KeyboardType.Default)
    {
        // One keyboard at a time: a second field tapped while it is open takes no focus here.
        if (_keyboardOpen)
        {
            return;
        }

        base.StartInput(listener, startText, type);
        _keyboardOpen = true;
    }

    public override void StopInput()
    {
        if (!_keyboardOpen)
        {
            return;
        }

        _keyboardOpen = false;
        base.StopInput();
    }

    public override void Tick()
    {
        if (_currentTextInputListener == null)
        {
            return;
        }

        string typed = _world.Input.TypedText;
        if (_keyboardOpen && typed.Length > 0)
        {
            string text = _text;
            foreach (char c in typed)
            {
                if (c == '\b')
                {
                    text = text.Length > 0 ? text[..^1] : text;
                }
                else if (c is '\n' or '\r')
                {
                    // Enter closes the keyboard; the focus goes at the state check below, a frame later.
                    _keyboardOpen = false;
                    break;
                }
                else if (!char.IsControl(c))
                {
                    text += c;
                }
            }

            if (text != _text)
            {
                _text = text;
                InputEvent(text);
            }
        }

        if (_keyboardOpen == _cachedKeyboardState)
        {
            return;
        }

        _cachedKeyboardState = _keyboardOpen;
        if (!_keyboardOpen)
        {
            base.StopInput();
        }
    }
}
