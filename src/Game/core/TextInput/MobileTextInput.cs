using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Core.TextInput;

/// <summary>The text source of the game; the keyboard opens only when a text field asks for it.</summary>
public class MobileTextInput : ITextInput, ITickable
{
    public bool IsOpen { get; private set; }

    public void Tick()
    {
    }
}
