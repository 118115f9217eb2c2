using PlanetDoctor.Engine.Input;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Mechanics.Drag;

/// <summary>
/// A touchable object the finger pulls around: held from press to release, with a drag-allowed switch that turns
/// the collider and the drag component together, and hooks at start, every frame while held, and at the end.
/// The object needs a collider, a touch item and a <see cref="DragItem"/>.
/// </summary>
public abstract class AbstractDragItem : AbstractToucheObject
{
    protected DragItem? _dragItem;
    protected bool _isDrag;
    protected bool _isDragAvalibal = true;

    public bool IsDrag => _isDrag;

    /// <summary>Whether the item may be touched and follows the finger; switches its collider and drag component.</summary>
    public virtual bool DragEnabled
    {
        get => _isDragAvalibal;
        set
        {
            _isDragAvalibal = value;
            if (Collider != null)
            {
                Collider.Enabled = value;
            }

            if (_dragItem != null)
            {
                _dragItem.Enabled = value;
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _dragItem = SceneObject.GetComponent<DragItem>();
    }

    protected override void OnDisable()
    {
        base.OnDisable();

        // A held item that goes away gets no release from the touch item, so the hold ends here, without EndDrag.
        _isDrag = false;
    }

    protected override void Update()
    {
        if (_isDrag)
        {
            OnDrag();
        }
    }

    protected override void Presed()
    {
        _isDrag = true;
        StartDrag();
    }

    protected override void Action()
    {
    }

    protected override void Released()
    {
        _isDrag = false;
        EndDrag();
    }

    protected virtual void OnDrag()
    {
    }

    protected abstract void StartDrag();

    protected abstract void EndDrag();
}
