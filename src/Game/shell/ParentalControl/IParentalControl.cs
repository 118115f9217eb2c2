namespace PlanetDoctor.Game.Shell.ParentalControl;

/// <summary>The parental gate in front of outside links and store pages.</summary>
public interface IParentalControl
{
    event Action<bool> OnParentalControlResult;

    string Question { get; }

    /// <summary>Shows the gate and runs <paramref name="transition"/> once an adult has passed it.</summary>
    void ControlTransition(Action transition, ParentalControlShowMode showMode);
}
