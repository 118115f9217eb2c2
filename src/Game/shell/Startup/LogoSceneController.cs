using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Shell.Startup;

/// <summary>
/// The logo scene: shows the logo for a moment, then goes on to the main menu behind the loading screen.
/// The start-up windows (terms, age, consent) come in front of this step later.
/// </summary>
public class LogoSceneController : BaseSceneController
{
    public const float LOGO_SECONDS = 1.5f;

    // The logo is no screen of the game's own, so it sends no screen event.
    protected override bool _sendStartScreenEvent => false;

    protected override float UserProgress => 0f;

    protected override float TotalProgress => 0f;

    protected override void OnInitialize()
    {
    }

    protected override void OnStartGameplay() => Invoke(nameof(GoToMainMenu), LOGO_SECONDS);

    protected override void OnPreWin()
    {
    }

    protected override void OnWin()
    {
    }

    private void GoToMainMenu() => _levelChanger.StartLoadLevel(LevelId.MainMenu, true);
}
