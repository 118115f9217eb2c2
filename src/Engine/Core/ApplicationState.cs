namespace PlanetDoctor.Engine;

/// <summary>Application-level settings and state of one world: frame-rate target, pause, quit.</summary>
public sealed class ApplicationState
{
    /// <summary>Frames per second the host paces the window to.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Recorded only: the desktop never dims the screen of a running game.</summary>
    public int SleepTimeout { get; set; }

    /// <summary>True while the window is minimised or unfocused; the loop keeps running.</summary>
    public bool IsPaused { get; private set; }

    public bool IsQuitRequested { get; private set; }

    /// <summary>Raised with the new pause state after the behaviours have heard of it.</summary>
    public event Action<bool> PauseChanged = delegate { };

    /// <summary>Asks the host to quit at the end of the current frame.</summary>
    public void Quit() => IsQuitRequested = true;

    internal bool SetPaused(bool paused)
    {
        if (paused == IsPaused)
        {
            return false;
        }

        IsPaused = paused;
        return true;
    }

    internal void RaisePauseChanged(bool paused)
    {
        try
        {
            PauseChanged(paused);
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(ApplicationState), nameof(PauseChanged), e);
        }
    }
}
