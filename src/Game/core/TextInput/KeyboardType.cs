namespace PlanetDoctor.Game.Core.TextInput;

/// <summary>The kind of keyboard a field asks for.</summary>
public enum KeyboardType
{
    Default,
    NumberPad,
    Email,
}
