/*
 * Builds the age as text, one digit at a time. PickNumber applies the length and zero rules and
 * hands the result to SetValue. SetValue stores the text and updates the label before it raises
 * OnValueChanged, so listeners already read the new entry.
 */
using System.Globalization;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Shell.Startup.Age;

/// <summary>The keypad's entry: at most two digits, a leading zero dropped once a second digit follows.</summary>
public class AgeInputView : Behaviour
{
    public const int MAX_DIGITS = 2;

    internal Label? _valueLabel;

    public Label? ValueLabel { get => _valueLabel; init => _valueLabel = value; }

    private string _value = string.Empty;

    public event Action OnValueChanged = delegate { };

    public bool IsEmpty => _value.Length == 0;

    /// <summary>The entry as a number; 0 when empty.</summary>
    public int Value => int.TryParse(_value, NumberStyles.None, CultureInfo.InvariantCulture, out int value) ? value : 0;

    public string Text => _value;

    public void PickNumber(int number)
    {
        if (_value.Length >= MAX_DIGITS)
        {
            return;
        }

        string text = _value + number.ToString(CultureInfo.InvariantCulture);
        // "0" followed by 7 gives "07", which becomes "7" and leaves room for another digit; a
        // lone "0" stays.
        if (text.Length == MAX_DIGITS && text[0] == '0')
        {
            text = text[1..];
        }

        SetValue(text);
    }

    /// <summary>
    /// Takes the text as it is, without the rules of PickNumber, and raises the event even when the
    /// text is unchanged.
    /// </summary>
    public void SetValue(string value)
    {
        _value = value;
        if (_valueLabel != null)
        {
            _valueLabel.Text = value;
        }

        OnValueChanged();
    }

    public void Reset() => SetValue(string.Empty);
}
