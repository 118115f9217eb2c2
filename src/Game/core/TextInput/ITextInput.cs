using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Core.TextInput;

/// <summary>The one text source of the game: owns the keyboard, knows the focused field and reports typed text.</summary>
public interface ITextInput : ITickable
{
    event Action<string> OnInput;

    event Action<AbstactTextInputListener> OnActivate;

    event Action<AbstactTextInputListener> OnDeactivate;

    void StartInput(AbstactTextInputListener listener, string startText = "", KeyboardType type = KeyboardType.Default);

    void StopInput();

    void SetText(string text);
}
