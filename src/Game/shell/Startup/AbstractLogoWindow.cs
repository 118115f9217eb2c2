using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Shell.Startup;

/// <summary>
/// One window of the start-up sequence. It is shown while it still needs an answer, at most once per run of the
/// scene, and ends itself through <see cref="End"/> when its user has answered.
/// </summary>
public abstract class AbstractLogoWindow : Behaviour
{
    public event Action OnEnd = delegate { };

    /// <summary>Set by <see cref="End"/>; lives as long as the scene, it is not stored.</summary>
    public bool WasShowed { get; private set; }

    /// <summary>The window still needs to be shown; asked afresh when the window's turn comes.</summary>
    public abstract bool NeedToShow { get; }

    public abstract void Show();

    public abstract void Hide();

    public void End()
    {
        Hide();
        WasShowed = true;
        OnEnd();
    }
}
