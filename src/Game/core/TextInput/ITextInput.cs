namespace PlanetDoctor.Game.Core.TextInput;

/// <summary>A source of typed text for text fields.</summary>
public interface ITextInput
{
    bool IsOpen { get; }
}
