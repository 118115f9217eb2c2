using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Shell.Startup;

/// <summary>
/// The logo scene's controller. The scene's start-up windows run themselves (<see cref="LogoController"/>) and the
/// loader takes the game on to the main menu when the last has ended.
/// </summary>
public class LogoSceneController : BaseSceneController
{
    // The logo is no screen of the game's own, so it sends no screen event.
    protected override bool _sendStartScreenEvent => false;

    protected override float UserProgress => 0f;

    protected override float TotalProgress => 0f;

    protected override void OnInitialize()
    {
    }

    protected override void OnStartGameplay()
    {
    }

    protected override void OnPreWin()
    {
    }

    protected override void OnWin()
    {
    }
}
