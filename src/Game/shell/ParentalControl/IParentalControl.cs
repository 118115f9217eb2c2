namespace PlanetDoctor.Game.Shell.ParentalControl;

/// <summary>The parental gate in front of every action that leaves the game.</summary>
public interface IParentalControl
{
    /// <summary>Raised after every answer: true when passed.</summary>
    event Action<bool> OnParentalControlResult;

    string Question { get; }

    /// <summary>Shows the gate and runs <paramref name="transition"/> once an adult has passed it; a failed answer runs nothing.</summary>
    void ControlTransition(Action transition, ParentalControlShowMode showMode);
}
