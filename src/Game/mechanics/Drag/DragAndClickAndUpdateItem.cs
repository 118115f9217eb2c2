using System.Numerics;
using PlanetDoctor.Engine.Physics;

namespace PlanetDoctor.Game.Mechanics.Drag;

/// <summary>
/// A drag-or-tap item that lets go by itself while held, as soon as it lies over the central half of an accepting
/// target's box (measured from the box's transform origin); the release then places it. Targets need box colliders.
/// </summary>
public class DragAndClickAndUpdateItem<T, U> : AbstractDragAndClickItem<T, U>
    where U : AbstractDragAndDropTarget<T>
{
    public const float X_UPDATE_CHECK_COEF = 0.5f;
    public const float Y_UPDATE_CHECK_COEF = 0.5f;

    protected override void Update()
    {
        if (DragInProgress && FindTargetUpdate())
        {
            // Leaves the pressed state without a click; the release that follows runs the drop.
            UiItem?.EndPress(sendRelease: true);
        }
    }

    protected bool FindTargetUpdate()
    {
        int count = Search.Cast(World, GetCastPoint(), CAST_DISTANCE, GetLayerMask());
        Vector3 position = Transform.Position;
        for (int i = 0; i < count; i++)
        {
            if (Search.AcceptingTarget(i, _id, allPerCollider: false) == null)
            {
                continue;
            }

            // A target without a box collider has no central part to enter, so it never lets the item go by itself.
            if (Search.HitCollider(i) is not BoxCollider box)
            {
                continue;
            }

            Vector3 local = box.Transform.InverseTransformPoint(position);
            if (MathF.Abs(local.X) < box.Size.X * 0.5f * X_UPDATE_CHECK_COEF && MathF.Abs(local.Y) < box.Size.Y * 0.5f * Y_UPDATE_CHECK_COEF)
            {
                return true;
            }
        }

        return false;
    }
}
