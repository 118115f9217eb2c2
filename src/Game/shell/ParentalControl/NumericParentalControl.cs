using PlanetDoctor.Engine;

namespace PlanetDoctor.Game.Shell.ParentalControl;

/// <summary>
/// The numeric gate. Until the gate popup exists no outside link opens, so a request is refused and logged:
/// nothing reaches a child without a gate.
/// </summary>
public class NumericParentalControl : IParentalControl
{
    public event Action<bool> OnParentalControlResult = delegate { };

    public string Question => string.Empty;

    public void ControlTransition(Action transition, ParentalControlShowMode showMode)
    {
        EngineLog.Info($"Parental gate ({showMode}) is not built yet; the guarded action does not run");
        OnParentalControlResult(false);
    }
}
