using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Healing.Windows.ToothRemover;

/// <summary>The grab button of the tooth-pulling window: pressing it sends the forceps down to the tooth ahead.</summary>
public class ToothRemoverGrabToothButton : Behaviour
{
    internal ToothRemoverForcepsController? _forcepsController;
    internal UiItem? _item;

    private Action? _press;

    public ToothRemoverForcepsController? ForcepsController { get => _forcepsController; init => _forcepsController = value; }

    public UiItem? Item { get => _item; init => _item = value; }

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
