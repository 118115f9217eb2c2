/*
 * Keeps a field's text and focus in step with the shared text source. A click runs Activate, which
 * subscribes to typed text and starts input. Typed text then goes through the Text setter, which
 * filters it, writes it back to the source and, if it changed, shows and announces it. Deactivate
 * ends the focus, on the source's events or when the object is disabled.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Core.TextInput;

/// <summary>A text field: a tap takes the focus and opens the keyboard; typed text is filtered, shown and announced.</summary>
public abstract class AbstactTextInputListener : AbstractButton
{
    [Inject]
    protected ITextInput _textInput = null!;

    internal KeyboardType _touchScreenKeyboardType;
    internal SceneObject? _emptyDisplayText;

    public SceneObject? EmptyDisplayText { get => _emptyDisplayText; init => _emptyDisplayText = value; }

    private bool _activated;
    private string _text = string.Empty;

    public event Action<string> OnTextChanged = delegate { };

    public event Action OnFocusEnable = delegate { };

    public event Action OnFocusDisable = delegate { };

    public bool Activated => _activated;

    public string Text
    {
        get => _text;
        set
        {
            string filtered = FilterText(value);
            // Written back even when the field's text stays the same, so rejected characters leave
            // the source's buffer: with "12" held and a filter that drops letters, typing "a"
            // brings in "12a", resets the source to "12" and returns without an event.
            _textInput.SetText(filtered);
            if (filtered == _text)
            {
                return;
            }

            _text = filtered;
            _emptyDisplayText?.SetActive(_text.Length == 0);
            SetText(_text);
            OnTextChanged(_text);
        }
    }

    public void Activate()
    {
        if (_activated)
        {
            return;
        }

        _activated = true;
        _textInput.OnInput += InputHandler;
        OnFocusEnable();
        _textInput.StartInput(this, _text, _touchScreenKeyboardType);
    }

    public void Deactivate()
    {
        if (!_activated)
        {
            return;
        }

        _activated = false;
        _textInput.OnInput -= InputHandler;
        OnFocusDisable();
    }

    protected virtual string FilterText(string text) => text;

    protected abstract void SetText(string text);

    protected override void ButtonAction() => Activate();

    protected override void OnEnable()
    {
        base.OnEnable();
        _textInput.OnActivate += ActivateHandler;
        _textInput.OnDeactivate += DeactivateHandler;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _textInput.OnActivate -= ActivateHandler;
        _textInput.OnDeactivate -= DeactivateHandler;
        Deactivate();
    }

    private void ActivateHandler(AbstactTextInputListener field)
    {
        // StartInput raises OnActivate for the field gaining focus too; without this test it would
        // drop that focus at once.
        if (field != this)
        {
            Deactivate();
        }
    }

    private void DeactivateHandler(AbstactTextInputListener field)
    {
        if (field == this)
        {
            Deactivate();
        }
    }

    private void InputHandler(string text) => Text = text;
}
