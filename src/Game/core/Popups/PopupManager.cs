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

    /// <summary>Raised when a popup starts to show; only when someone listens.</summary>
    public event Action<PopupId>? OnPopupShow;

    // Raised by the popup screens' hide step, which the stand-in stack has not got yet.
#pragma warning disable CS0067
    public event Action<PopupId>? OnPopupHide;
#pragma warning restore CS0067

    public event Action<PopupId>? OnPopupClose;

    public int Count => 0;

    public bool IsAnyPopupsOpened => false;

    public PopupId LastPopupId => PopupId.ExamplePopup;

    public LevelChanger LevelChanger => _levelChanger;

    public void ShowPopup(PopupId id, Action? onClose = null, params object[] args)
    {
        PlanetDoctor.Engine.EngineLog.Info($"Popup {id} is not built yet; closing at once");
        OnPopupShow?.Invoke(id);
        onClose?.Invoke();
        OnPopupClose?.Invoke(id);
    }
}
