/*
 * Tracks the focused field and the text typed so far, and raises the events that fields listen to.
 * StartInput moves the focus, then seeds the buffer; StopInput announces the loss before clearing
 * the field. Derived sources read typing in Tick and report it through InputEvent.
 */
namespace PlanetDoctor.Game.Core.TextInput;

/// <summary>The focus bookkeeping every text source shares.</summary>
public abstract class AbstractTextInput : ITextInput
{
    protected string _text = string.Empty;
    protected AbstactTextInputListener? _currentTextInputListener;

    public event Action<string> OnInput = delegate { };

    public event Action<AbstactTextInputListener> OnActivate = delegate { };

    public event Action<AbstactTextInputListener> OnDeactivate = delegate { };

    public string Text => _text;

    public AbstactTextInputListener? CurrentListener => _currentTextInputListener;

    public abstract void Tick();

    public virtual void StartInput(AbstactTextInputListener listener, string startText = "", KeyboardType type = KeyboardType.Default)
    {
        ActivateInputListener(listener);
        _text = startText;
    }

    public virtual void StopInput()
    {
        DeactivateInputListener(_currentTextInputListener);
        _currentTextInputListener = null;
    }

    /// <summary>
    /// Raises no OnInput, so a field can write its filtered text back from inside an OnInput
    /// handler without looping.
    /// </summary>
    public virtual void SetText(string text) => _text = text;

    protected void ActivateInputListener(AbstactTextInputListener? listener)
    {
        if (_currentTextInputListener != null)
        {
            // The old field hears first: with A focused and B starting, OnDeactivate(A) precedes
            // OnActivate(B).
            DeactivateInputListener(_currentTextInputListener);
        }

        if (listener == null)
        {
            return;
        }

        _currentTextInputListener = listener;
        OnActivate(listener);
    }

    protected void DeactivateInputListener(AbstactTextInputListener? listener)
    {
        if (listener != null)
        {
            OnDeactivate(listener);
        }
    }

    protected void InputEvent(string text) => OnInput(text);
}
