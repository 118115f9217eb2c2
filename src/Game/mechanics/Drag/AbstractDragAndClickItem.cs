using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Mechanics.Drag;

/// <summary>
/// An item that is either dragged to a target or tapped. It moves itself with the finger, lifted toward the camera
/// while held; a release less than 0.5 from home in x-y is a tap that sends it to its own target, anything else a
/// drop looked up with a sphere cast of at most 500 along +z. The object needs a touch item and a box collider.
/// </summary>
public abstract class AbstractDragAndClickItem<T, U> : Behaviour
    where U : AbstractDragAndDropTarget<T>
{
    public const float CLICK_DISTANCE = 0.5f;
    public const float CAST_DISTANCE = 500f;
    public const float RETURN_SECONDS = 0.5f;
    public const string DRAG_RESTRICTED = "drag restricted";

    internal float _zOffsetOnStartDrag = 10f;

    private readonly DropTargetSearch<T, U> _search = new();
    private BoxCollider? _collider;
    private Vector3 _originPos;
    private bool _dragEnabled = true;
    private bool _dragInProgress;
    private UiItem? _uiItem;
    private Action? _updatePosition;
    private Action? _onHome;

    /// <summary>The grab offset between the finger's world point and the item.</summary>
    public Vector3 offset { get; set; }

    public BoxCollider? Collider => _collider ??= SceneObject.GetComponent<BoxCollider>();

    public bool DragEnabled
    {
        get => _dragEnabled;
        set => _dragEnabled = value;
    }

    public bool DragInProgress => _dragInProgress;

    protected virtual T _id => default!;

    /// <summary>The item's own target, where a tap sends it; none by default.</summary>
    protected virtual U? _target => null;

    public virtual Vector3 OriginPos => _originPos;

    protected DropTargetSearch<T, U> Search => _search;

    protected UiItem? UiItem => _uiItem;

    protected override void Awake() => _uiItem = SceneObject.GetComponent<UiItem>();

    protected override void Start() => _originPos = Transform.LocalPosition;

    protected override void OnEnable()
    {
        if (_uiItem != null)
        {
            _uiItem.Down += OnPress;
            _uiItem.Release += OnRelease;
        }
    }

    protected override void OnDisable()
    {
        if (_uiItem != null)
        {
            _uiItem.Down -= OnPress;
            _uiItem.Release -= OnRelease;
        }

        // Abandoned without callbacks: no OnEndDrag and no way home.
        if (_dragInProgress)
        {
            World.Touch.OnInput -= _updatePosition ??= UpdatePosition;
            _dragInProgress = false;
        }
    }

    /// <summary>Puts the item at the finger's world point (plus the grab offset).</summary>
    public void UpdateBtnPosition() => Transform.Position = CalculateNewPos();

    /// <summary>Ends a drag in progress as if the finger had been lifted.</summary>
    public void InterruptDrag()
    {
        if (_dragInProgress)
        {
            OnRelease();
        }
    }

    protected virtual void OnTargetPlace(U target)
    {
    }

    protected virtual void OnTargetPlaceFailed() => GoToOriginPos();

    protected virtual void GoToOriginPosStart()
    {
    }

    protected virtual void GoToOriginPosEnd()
    {
        if (!_dragInProgress)
        {
            Vector3 p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, p.Y, _originPos.Z);
        }
    }

    /// <summary>Lifts the item toward the camera, keeping x and y.</summary>
    protected virtual void OnStartDrag()
    {
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, _originPos.Z - _zOffsetOnStartDrag);
    }

    protected virtual void OnEndDrag()
    {
    }

    protected virtual void OnClick()
    {
        U? target = _target;
        if (target != null && target.IsAlive && target.SceneObject.ActiveInHierarchy)
        {
            if (target.Compare(_id))
            {
                OnTargetPlace(target);
                return;
            }

            OnTargetPlaceFailed();
        }

        if (DragEnabled)
        {
            GoToOriginPos();
        }
    }

    /// <summary>The world point under the finger at the item's own depth, plus <see cref="offset"/>.</summary>
    protected virtual Vector3 CalculateNewPos()
    {
        Camera? camera = World.Rendering.TopScreenCameraFor(SceneObject.Layer);
        if (camera == null)
        {
            return Transform.Position;
        }

        float distance = Transform.Position.Z - camera.Transform.Position.Z;
        return camera.ScreenToWorld(World.Input.Pointer, distance) + offset;
    }

    protected virtual void GoToOriginPos()
    {
        GoToOriginPosStart();
        Vector3 origin = OriginPos;
        Transform.LocalMoveTo(new Vector3(origin.X, origin.Y, Transform.LocalPosition.Z), RETURN_SECONDS).OnComplete(_onHome ??= GoToOriginPosEnd);
    }

    protected virtual int GetLayerMask() => 1;

    protected virtual Vector3 GetCastPoint() => Transform.Position;

    protected bool FindTarget()
    {
        U? target = _search.FindFirst(World, GetCastPoint(), _id, CAST_DISTANCE, GetLayerMask(), allPerCollider: false);
        if (target == null)
        {
            return false;
        }

        OnTargetPlace(target);
        return true;
    }

    private void UpdatePosition() => UpdateBtnPosition();

    private void OnPress()
    {
        if (!_dragEnabled)
        {
            EngineLog.Info(DRAG_RESTRICTED);
            return;
        }

        if (!_dragInProgress)
        {
            World.Touch.OnInput += _updatePosition ??= UpdatePosition;
        }

        OnStartDrag();
        _dragInProgress = true;
        offset = Vector3.Zero;
        offset = Transform.Position - CalculateNewPos();
    }

    private void OnRelease()
    {
        if (!_dragEnabled)
        {
            return;
        }

        if (_dragInProgress)
        {
            World.Touch.OnInput -= _updatePosition ??= UpdatePosition;
        }

        _dragInProgress = false;
        OnEndDrag();
        Vector3 local = Transform.LocalPosition;
        Vector3 origin = OriginPos;
        if (Vector3.Distance(origin, new Vector3(local.X, local.Y, origin.Z)) < CLICK_DISTANCE)
        {
            OnClick();
            return;
        }

        if (!FindTarget())
        {
            OnTargetPlaceFailed();
        }
    }
}
