using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Core.Touch;

/// <summary>A touchable object that plays the click sound and runs <see cref="ButtonAction"/> on a click.</summary>
public abstract class AbstractButton : AbstractToucheObject
{
    public const string CLICK_SOUND = "ui_click";

    [Inject(Optional = true)]
    protected SoundManager? _soundManager;

    internal bool _touchSound = true;

    /// <summary>Whether a click plays the click sound.</summary>
    public bool TouchSound { get => _touchSound; init => _touchSound = value; }

    /// <summary>Runs the button's action directly: no availability test, no sound, no press.</summary>
    public void SimulateClick() => ButtonAction();

    protected override void Presed() => ButtonPressed();

    protected override void Action()
    {
        if (_touchSound && _soundManager != null)
        {
            _soundManager.PlaySfx(CLICK_SOUND, string.Empty, null, false, false);
        }

        ButtonAction();
    }

    protected override void Released()
    {
    }

    protected virtual void ButtonPressed()
    {
    }

    protected virtual void ButtonAction()
    {
    }
}
