using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>The win window: a fanfare as it starts to slide in; the opener's close action runs once, after it has slid away.</summary>
public class PopupWin : PopupScreenWindow
{
    public const string WIN_SOUND = "Popups.Win";

    private Action? _closeAction;

    [Inject(Optional = true)]
    public void SetData(Action closeAction) => _closeAction = closeAction;

    protected override void OnShow(Action? callback)
    {
        _soundManager?.PlaySfx(WIN_SOUND);
        base.OnShow(callback);
    }

    protected override void OnHide(Action? callback) => base.OnHide(() =>
    {
        callback?.Invoke();
        Action? closeAction = _closeAction;
        _closeAction = null;
        closeAction?.Invoke();
    });
}
