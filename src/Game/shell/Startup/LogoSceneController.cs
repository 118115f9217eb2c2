using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;

namespace PlanetDoctor.Game.Shell.Startup;

/// <summary>
/// The logo scene: shows the logo for a moment, then goes on to the main menu behind the loading screen.
/// The start-up windows (terms, age, consent) come in front of this step later.
/// </summary>
public class LogoSceneController : Behaviour
{
    public const float LOGO_SECONDS = 1.5f;

    [Inject]
    private LevelChanger _levelChanger = null!;

    protected override void Start() => Invoke(nameof(GoToMainMenu), LOGO_SECONDS);

    private void GoToMainMenu() => _levelChanger.StartLoadLevel(LevelId.MainMenu, true);
}
