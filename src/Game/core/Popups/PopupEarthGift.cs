using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Cycle.Presents;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>
/// The new-present window in its plain form: it remembers the present and runs the opener's close callback once,
/// after it has slid away, so the flow that opened it goes on.
/// </summary>
public class PopupEarthGift : PopupScreenWindow
{
    private Action? _closeCallback;

    public PresentID PresentId { get; private set; }

    [Inject(Optional = true)]
    public void SetParams(Action closeCallback, PresentID presentId)
    {
        _closeCallback = closeCallback;
        PresentId = presentId;
    }

    protected override void OnHide(Action? callback) => base.OnHide(() =>
    {
        callback?.Invoke();
        Action? closeCallback = _closeCallback;
        _closeCallback = null;
        closeCallback?.Invoke();
    });
}
