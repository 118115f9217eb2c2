/*
 * Passes a press through the overridable LoadLevel to LevelChanger, which drops it while another
 * load is under way.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>A button that loads a fixed level.</summary>
public class LevelChangerButton : AbstractButton
{
    [Inject]
    protected LevelChanger _levelCanger = null!;

    internal LevelId _levelId;
    /// <summary>
    /// When false, the load starts within the press, without the screen's show wait.
    /// </summary>
    internal bool _withLoadScreen = true;

    public LevelId LevelId { get => _levelId; init => _levelId = value; }

    protected override void ButtonAction() => LoadLevel();

    protected virtual void LoadLevel() => _levelCanger.StartLoadLevel(_levelId, _withLoadScreen);
}
