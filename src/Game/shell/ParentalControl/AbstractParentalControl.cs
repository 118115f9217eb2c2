using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Shell.ParentalControl;

/// <summary>
/// Holds the one guarded action (a new request replaces it; an answer never clears it), makes a new question and
/// shows the gate where the request asks for it.
/// </summary>
public abstract class AbstractParentalControl : IParentalControl
{
    [Inject(Id = ParentalControlShowMode.Popup)]
    private IParentalControlShowMode _popupShowMode = null!;

    [Inject(Id = ParentalControlShowMode.Orvix, Optional = true)]
    private IParentalControlShowMode? _orvixShowMode;

    public event Action<bool> OnParentalControlResult = delegate { };

    /// <summary>The guarded action; runs only through a pass.</summary>
    public Action? Transition { get; private set; }

    public abstract string Question { get; }

    public void ControlTransition(Action transition, ParentalControlShowMode showMode)
    {
        Transition = transition;
        PrepareToControl();
        ShowParentalControl(showMode);
    }

    public abstract void PrepareToControl();

    public abstract void PickNumber(int number);

    protected void Result(bool result) => OnParentalControlResult(result);

    private void ShowParentalControl(ParentalControlShowMode showMode)
    {
        if (showMode == ParentalControlShowMode.Popup || _orvixShowMode == null)
        {
            _popupShowMode.Show();
        }
        else
        {
            _orvixShowMode.Show();
        }
    }
}
