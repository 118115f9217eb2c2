using System.Numerics;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Mechanics.Drag;

/// <summary>
/// A drag item that is dropped: on release it looks for a target behind it that accepts its identity and hands
/// itself over, or glides home in 0.5 s, locked until it arrives.
/// </summary>
public abstract class AbstractDragAndDropItem<T, U> : AbstractDragItem
    where U : AbstractDragAndDropTarget<T>
{
    public const float RETURN_SECONDS = 0.5f;

    private readonly DropTargetSearch<T, U> _search = new();
    private Action? _onHome;

    protected virtual T _id => default!;

    protected DropTargetSearch<T, U> Search => _search;

    protected override void StartDrag()
    {
    }

    protected override void EndDrag()
    {
        DragEnabled = false;
        if (FindTarget())
        {
            return;
        }

        GoToOriginPos();
        SoundWrongPlace();
    }

    protected virtual void SoundWrongPlace()
    {
    }

    protected virtual void GoToOriginPos()
    {
        GoToOriginPosStart();
        Transform.LocalMoveTo(GetOriginPos(), RETURN_SECONDS).OnComplete(_onHome ??= ArrivedHome);
    }

    /// <summary>The item's home as a local position.</summary>
    protected virtual Vector3 GetOriginPos() => Vector3.Zero;

    protected virtual bool FindTarget()
    {
        U? target = _search.FindFirst(World, GetCastPoint(), _id, float.PositiveInfinity, PhysicsWorld.DEFAULT_RAYCAST_LAYERS, allPerCollider: true);
        if (target == null)
        {
            return false;
        }

        OnTargetPlace(target);
        return true;
    }

    /// <summary>Where the target search starts, in world space.</summary>
    protected virtual Vector3 GetCastPoint() => Transform.Position;

    protected abstract void OnTargetPlace(U target);

    protected virtual void GoToOriginPosStart()
    {
    }

    protected virtual void GoToOriginPosEnd()
    {
    }

    private void ArrivedHome()
    {
        DragEnabled = true;
        GoToOriginPosEnd();
    }
}
