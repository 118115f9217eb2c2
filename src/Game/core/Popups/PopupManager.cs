using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>
/// The popup stack on the popups camera. Until the popup screens exist it shows nothing: a request is logged and
/// its close callback runs, so flows that wait for a popup go on.
/// </summary>
public class PopupManager : Behaviour
{
    [Inject]
    private LevelChanger _levelChanger = null!;

    public int Count => 0;

    public LevelChanger LevelChanger => _levelChanger;

    public void ShowPopup(PopupId id, Action? onClose = null, params object[] args)
    {
        PlanetDoctor.Engine.EngineLog.Info($"Popup {id} is not built yet; closing at once");
        onClose?.Invoke();
    }
}
