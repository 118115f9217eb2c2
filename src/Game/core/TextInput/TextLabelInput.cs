using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Game.Core.TextInput;

/// <summary>A text field that shows its text in a label.</summary>
public class TextLabelInput : AbstactTextInputListener
{
    internal Label? _inputField;

    public Label? InputField { get => _inputField; set => _inputField = value; }

    protected override void SetText(string text)
    {
        if (_inputField != null)
        {
            _inputField.Text = text;
        }
    }
}
