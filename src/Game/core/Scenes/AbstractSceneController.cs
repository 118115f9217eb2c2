using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Analytics.Debug;
using PlanetDoctor.Game.Core.Popups;

namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>The controller a scene built on the scene bases binds; its back button calls <see cref="BackButtonAction"/>.</summary>
public abstract class AbstractSceneController : Behaviour
{
    [Inject]
    protected DebugPanel _debugPanel = null!;

    [Inject]
    protected LevelChanger _levelChanger = null!;

    [Inject]
    protected PopupManager _popupManager = null!;

    public virtual void BackButtonAction()
    {
    }
}
