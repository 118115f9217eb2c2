using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Cycle;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Mechanics.Drag;

namespace PlanetDoctor.Game.Mechanics.Quibbo;

/// <summary>
/// An item on Quibbo's table. Held, it slides under the finger and drops by itself as soon as it touches the target
/// that wants it; let go elsewhere, the targets it lies on react, and it goes back to the table.
/// </summary>
public class QuibboMinigameObject : AbstractDragAndDropItem<QuibboMinigameObjectType, QuibboMinigameObjectTarget>, ITutorialItem
{
    public const float SCALE_SECONDS = 0.75f;
    public const float FINGER_OFFSET_SECONDS = 0.5f;

    [Inject]
    private RightWrongVoiceController _rightWrongVoiceController = null!;

    private readonly List<QuibboMinigameObjectTarget> _found = new();
    private QuibboMinigameObjectTarget? _properTarget;
    private Func<float>? _scaleGetter;
    private Action<float>? _scaleSetter;
    private Func<Vector3>? _offsetGetter;
    private Action<Vector3>? _offsetSetter;

    public QuibboMinigameObjectType Type { get; init; }

    /// <summary>Where the item sits against the finger once a drag has begun.</summary>
    public Vector3 FingerOffset { get; init; }

    /// <summary>The grow animation has started.</summary>
    public bool ScaleItemInProgress { get; private set; }

    public QuibboMinigameObjectTarget? ProperTarget => _properTarget;

    public bool IsAvailable => Collider is { Enabled: true };

    public Transform? DragTutorialTarget => _properTarget?.TutorTarget;

    protected override QuibboMinigameObjectType _id => Type;

    public void Initialize(QuibboMinigameObjectTarget? properTarget) => _properTarget = properTarget;

    /// <summary>Grows the item to a world scale of 1 while Quibbo puts it down.</summary>
    public void ScaleItem()
    {
        ScaleItemInProgress = true;
        _scaleGetter ??= () => Transform.LossyScale.X;
        _scaleSetter ??= v =>
        {
            float world = Transform.LossyScale.X;
            float local = world == 0f ? v : v * (Transform.LocalScale.X / world);
            Transform.LocalScale = new Vector3(local, local, 1f);
        };
        Tweens.To(_scaleGetter, _scaleSetter, 1f, SCALE_SECONDS).SetEase(Ease.InSine).SetTarget(Transform);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ScaleItemInProgress = false;
    }

    protected override void StartDrag()
    {
        base.StartDrag();
        _properTarget?.StartDrag(Type);
        if (_dragItem != null)
        {
            DragItemOffsetTo(FingerOffset);
        }
    }

    protected override void OnDrag()
    {
        base.OnDrag();
        int count = Search.Cast(World, GetCastPoint(), float.PositiveInfinity, PhysicsWorld.DEFAULT_RAYCAST_LAYERS);
        for (int i = 0; i < count; i++)
        {
            if (Search.AcceptingTarget(i, Type, allPerCollider: true) != null)
            {
                // Touching the target that wants it ends the press at once, so the item drops there.
                World.Touch.InputEnabled = false;
                World.Touch.InputEnabled = InputBlockManager.IsInputEnabled;
                return;
            }
        }
    }

    protected override void EndDrag()
    {
        base.EndDrag();
        _properTarget?.EndDrag(Type);
    }

    protected override bool FindTarget()
    {
        int count = Search.Cast(World, GetCastPoint(), float.PositiveInfinity, PhysicsWorld.DEFAULT_RAYCAST_LAYERS);
        bool placed = false;
        for (int i = 0; i < count && !placed; i++)
        {
            _found.Clear();
            Search.HitCollider(i).SceneObject.GetComponents(_found);
            foreach (QuibboMinigameObjectTarget target in _found)
            {
                if (target.Compare(Type))
                {
                    _rightWrongVoiceController.PlayRightVoice();
                    OnTargetPlace(target);
                    placed = true;
                    break;
                }

                target.PlacedWrongItem(Type);
                _rightWrongVoiceController.PlayWrongVoice();
            }
        }

        _found.Clear();
        return placed;
    }

    protected override void OnTargetPlace(QuibboMinigameObjectTarget target) => target.PlaceRequiredItem(this);

    private void DragItemOffsetTo(Vector3 offset)
    {
        _offsetGetter ??= () => _dragItem!.Offset;
        _offsetSetter ??= v => _dragItem!.Offset = v;
        Tweens.To(_offsetGetter, _offsetSetter, offset, FINGER_OFFSET_SECONDS).SetEase(Ease.OutCubic).SetTarget(Transform);
    }
}
