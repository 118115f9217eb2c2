/*
 * Turns a held press into steady movement: Presed and Released only set a flag, and Update passes
 * the direction to the ice pack each frame while it is set. Until Initialize supplies a pack,
 * holding the button moves nothing.
 */
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Cycle.Hints;

namespace PlanetDoctor.Game.Healing.Windows.IceCollect;

/// <summary>An arrow button of the ice window: while it is held the ice pack moves toward the arrow's side.</summary>
public class IceCollectArrowButton : AbstractToucheObject, ITutorialItem
{
    internal float direction;

    private bool _pressed;
    private IceCollectIcePack? _icePack;

    public bool IsAvailable => Collider != null && Collider.Enabled;

    public Transform? DragTutorialTarget => null;

    public void Initialize(IceCollectIcePack pack) => _icePack = pack;

    protected override void Update()
    {
        if (_pressed)
        {
            _icePack?.MoveByDirection(direction);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A button disabled while held may get no release, and would otherwise go on moving the
        // pack once enabled again.
        _pressed = false;
    }

    protected override void Presed() => _pressed = true;

    protected override void Action()
    {
    }

    protected override void Released() => _pressed = false;
}
