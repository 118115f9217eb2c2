namespace PlanetDoctor.Game.Shell.Startup.Age;

/// <summary>Stores the keypad's age and ends the window.</summary>
public class AgeAcceptButton : AgeStateButton
{
    internal WindowVerifyAge? _windowVerifyAge;

    public WindowVerifyAge? WindowVerifyAge { get => _windowVerifyAge; init => _windowVerifyAge = value; }

    protected override void ButtonAction() => _windowVerifyAge?.Compete();
}
