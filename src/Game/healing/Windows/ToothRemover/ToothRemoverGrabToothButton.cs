using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Hints;

namespace PlanetDoctor.Game.Healing.Windows.ToothRemover;

/// <summary>
/// The grab button of the tooth-pulling window: pressing it sends the forceps down to the tooth ahead. A tap hint
/// can press it while the window plays and the forceps sweep, that is while a press would be taken.
/// </summary>
public class ToothRemoverGrabToothButton : Behaviour, ITutorialItem
{
    internal ToothRemoverForcepsController? _forcepsController;
    internal UiItem? _item;

    private Action? _press;

    public ToothRemoverForcepsController? ForcepsController { get => _forcepsController; init => _forcepsController = value; }

    public UiItem? Item { get => _item; init => _item = value; }

    public bool IsAvailable =>
        SceneObject.ActiveInHierarchy
        && _forcepsController is { GrabInProgress: false, GameController.GameState: GameState.InProgress };

    public Transform? DragTutorialTarget => null;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_item != null)
        {
            _item.Down += _press ??= Pressed;
        }
    }

    protected override void OnDisable()
    {
        if (_item != null && _press != null)
        {
            _item.Down -= _press;
        }

        base.OnDisable();
    }

    private void Pressed() => _forcepsController?.GrabTooth();
}
