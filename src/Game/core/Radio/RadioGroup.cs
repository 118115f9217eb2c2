/*
 * Tracks at most one active button and its list index. Awake registers the group with its buttons,
 * then applies the starting index; later presses arrive through PickRadioButton, which raises
 * OnValueChanged once PickValue has made the switch.
 */
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Radio;

/// <summary>An index-based choice among buttons: the picked one shows its "activated" object.</summary>
public class RadioGroup : Behaviour
{
    internal int _value;
    internal List<RadioButton> _radioButtons = new();
    private RadioButton? _activeRadioButton;

    public event Action OnValueChanged = delegate { };

    public int Value => _value;

    /// <summary>
    /// Switches without raising OnValueChanged, so direct callers get no event.
    /// </summary>
    public void PickValue(int value)
    {
        if (_activeRadioButton != null)
        {
            _activeRadioButton.Deactivate();
            _activeRadioButton = null;
        }

        // With three buttons, -1 or 3 leaves none active, while Value keeps its earlier number.
        if (value < 0 || value >= _radioButtons.Count)
        {
            return;
        }

        _activeRadioButton = _radioButtons[value];
        _activeRadioButton.Activate();
        _value = value;
    }

    public void PickRadioButton(RadioButton? radioButton)
    {
        if (radioButton == null)
        {
            PickValue(-1);
            OnValueChanged();
            return;
        }

        int index = _radioButtons.IndexOf(radioButton);
        // A button outside the list gives -1, so the current pick stays and no event is raised.
        if (index >= 0)
        {
            PickValue(index);
            OnValueChanged();
        }
    }

    public RadioButton? GetCurrentButton() => _activeRadioButton;

    public T? GetCurrentButton<T>()
        where T : RadioButton => _activeRadioButton as T;

    protected override void Awake()
    {
        foreach (RadioButton button in _radioButtons)
        {
            button.RegisterGroup(this);
        }

        PickValue(_value);
    }
}
