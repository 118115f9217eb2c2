/*
 * Reads CurrentLevel at the moment of the press and requests it again; an active scene whose name
 * is no LevelId leads to Logo.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>A button that loads the active level again.</summary>
public class LevelChangerReloadSceneButton : AbstractButton
{
    [Inject]
    protected LevelChanger _levelCanger = null!;

    internal bool _withLoadScreen = true;

    protected override void ButtonAction() => _levelCanger.StartLoadLevel(_levelCanger.CurrentLevel, _withLoadScreen);
}
