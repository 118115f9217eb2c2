using System.Numerics;

namespace PlanetDoctor.Game.Mechanics.Drag;

/// <summary>
/// A drag-and-drop item where a short, nearly still press is a tap: a press that ends before 0.8 s and within 0.2
/// of home sends the item straight to <see cref="GetTarget"/> when that target accepts it; anything else is a drop.
/// </summary>
public abstract class AbstractDragAndClickItem2<T, U> : AbstractDragAndDropItem<T, U>
    where U : AbstractDragAndDropTarget<T>
{
    public const float OffsetDistance = 0.2f;
    public const float OffsetTime = 0.8f;

    private bool _isClick;
    private double _startClickTime;

    protected override void StartDrag()
    {
        _isClick = true;

        // Game time stands in for the device clock: it is what the player's press is measured in, also in tests.
        _startClickTime = World.Time.UnscaledNow;
    }

    protected override void OnDrag()
    {
        if (_isClick && (Vector3.Distance(Transform.LocalPosition, GetOriginPos()) >= OffsetDistance || World.Time.UnscaledNow - _startClickTime >= OffsetTime))
        {
            _isClick = false;
        }
    }

    protected override void EndDrag()
    {
        U? target = GetTarget();
        if (_isClick && target != null && target.Compare(_id))
        {
            OnTargetPlace(target);
            return;
        }

        base.EndDrag();
    }

    protected abstract U? GetTarget();
}
