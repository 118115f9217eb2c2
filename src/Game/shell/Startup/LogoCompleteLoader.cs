using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;

namespace PlanetDoctor.Game.Shell.Startup;

/// <summary>Starts the start-up windows and, when the last has ended, loads the game's first scene.</summary>
public class LogoCompleteLoader : Behaviour
{
    [Inject]
    private LevelChanger _levelChanger = null!;

    /// <summary>The scene's window sequence.</summary>
    public LogoController? LogoController { get; init; }

    /// <summary>The scene loaded when the last window has ended.</summary>
    public LevelId LevelId { get; init; } = LevelId.MainMenu;

    /// <summary>Whether that load runs behind the loading screen.</summary>
    public bool WithScreenLogo { get; init; } = true;

    public void LoadMainMenu()
    {
        if (LogoController != null)
        {
            LogoController.OnEnd -= LoadMainMenu;
        }

        _levelChanger.StartLoadLevel(LevelId, WithScreenLogo);
    }

    // After every window has hidden itself in its own creation hook.
    protected override void Start()
    {
        if (LogoController == null)
        {
            LoadMainMenu();
            return;
        }

        LogoController.OnEnd += LoadMainMenu;
        LogoController.ShowNextWindow();
    }
}
