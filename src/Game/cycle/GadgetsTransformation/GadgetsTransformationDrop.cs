/*
 * Carries a crew member's drop from its pop-up to its landing, by a timed flight or by the child's
 * hand. Initialize has to come before Show, which reads the target to plan the flight. During a
 * drag, OnDrag only ends the touch when the drop is near its marker; the landing itself is decided
 * by FindTarget on release. Both the timed flight and an accepted release finish in OnTargetPlace,
 * which reports to the gameplay, stops the pulse, and shrinks the drop and its marker.
 */
using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Mechanics.Drag;

namespace PlanetDoctor.Game.Cycle.GadgetsTransformation;

/// <summary>
/// A drop meant for one crew member. It pops up, waits with a pulse, and flies to its member 2.7 s after it was
/// shown; carried by hand close enough to its member first, it lets go and lands there at once.
/// </summary>
public class GadgetsTransformationDrop : AbstractDragAndDropItem<CharacterName, GadgetsTransformationDropTarget>, ITutorialItem
{
    public const float AUTOMATIC_USE_DROP_DISTANCE = 1.2f;
    public const float ABOVE_MARKER = 1.5f;
    public const float POP_SECONDS = 0.5f;
    /// <summary>
    /// Seconds counted from the call to Show, with its delay included, not from the end of the
    /// pop-up.
    /// </summary>
    public const float FLIGHT_AT = 2f;
    public const float FLIGHT_SECONDS = 0.7f;
    public const float PULSE_WAIT = 3f;
    public const float PULSE_SCALE = 1.15f;
    public const float PULSE_SECONDS = 0.25f;
    public const float SHRINK_SECONDS = 0.5f;
    public const string PLACED_SOUND = "Gameplay.Common.RightAction";

    /// <summary>
    /// Local place the drop goes back to as its origin; Show uses only its height, so the rise
    /// leaves x and z alone.
    /// </summary>
    private static readonly Vector3 Home = new(0f, -2f, 0f);

    [Inject]
    private SoundManager _soundManager = null!;

    [Inject]
    private RightWrongVoiceController _rightWrongVoiceController = null!;

    internal CharacterName _characterName;

    private readonly List<GadgetsTransformationDropTarget> _found = new();
    private GadgetsTransformationGadgetsGameplay? _gadgetsGameplay;
    private GadgetsTransformationDropTarget? _target;
    /// <summary>
    /// The current beat, kept so that landing can stop it.
    /// </summary>
    private Tween? _pulseTweener;
    private Action? _pulse;

    public CharacterName CharacterName { get => _characterName; init => _characterName = value; }

    public GadgetsTransformationDropTarget? Target => _target;

    public bool IsAvailable => DragEnabled;

    public Transform? DragTutorialTarget => _target?.Transform;

    protected override CharacterName _id => _characterName;

    public void Initialize(GadgetsTransformationGadgetsGameplay gadgetsGameplay, GadgetsTransformationDropTarget? target)
    {
        _gadgetsGameplay = gadgetsGameplay;
        _target = target;
    }

    /// <summary>Pops up after the delay, calls back when it has risen, and flies to its marker at 2.0 s.</summary>
    public void Show(float delay, Action? onComplete)
    {
        // Without a target the drop still pops up and pulses, but no flight is added and it can
        // only land by hand.
        SceneObject.SetActive(true);
        Sequence sequence = World.Tweens().Sequence().SetTarget(Transform);
        sequence.AppendInterval(delay);
        sequence.Append(Transform.ScaleTo(1f, POP_SECONDS).SetEase(Ease.OutCubic).OnComplete(_pulse ??= Pulse));
        Tweener rise = Transform.LocalMoveYTo(Home.Y, POP_SECONDS).SetEase(Ease.OutCubic);
        if (onComplete != null)
        {
            rise.OnComplete(onComplete);
        }

        sequence.Join(rise);
        // Fills the time up to FLIGHT_AT, so drops shown with different delays leave together: a
        // delay of 0.3 gives 0.3 + 0.5 + 1.2 = 2 s. This holds for delays up to 1.5 s.
        sequence.AppendInterval(FLIGHT_AT - POP_SECONDS - delay);
        if (_target != null)
        {
            // The marker's place is read now, when the sequence is built, so the flight does not
            // follow a marker that moves later.
            Vector3 marker = _target.Transform.Position;
            sequence.Append(Transform.MoveTo(new Vector3(marker.X, marker.Y + ABOVE_MARKER, Transform.Position.Z), FLIGHT_SECONDS).SetEase(Ease.Linear));
            // The local copy ties the landing to the marker the flight was planned for, even if
            // Initialize sets another target meanwhile.
            GadgetsTransformationDropTarget target = _target;
            sequence.AppendCallback(() => OnTargetPlace(target));
        }
    }

    /// <summary>A short beat every 3.5 s while the drop waits.</summary>
    public void Pulse()
    {
        Transform.LocalScale = Vector3.One;
        // Two yoyo loops grow the drop to 1.15 and bring it back to 1, and completion starts the
        // next beat, so the pulse goes on until the tween is killed.
        _pulseTweener = Transform.ScaleTo(PULSE_SCALE, PULSE_SECONDS).SetDelay(PULSE_WAIT).SetLoops(2, LoopType.Yoyo).OnComplete(_pulse ??= Pulse);
    }

    protected override Vector3 GetOriginPos() => Home;

    protected override void OnDrag()
    {
        base.OnDrag();
        int count = Search.Cast(World, Transform.Position, float.PositiveInfinity, PhysicsWorld.DEFAULT_RAYCAST_LAYERS);
        for (int i = 0; i < count; i++)
        {
            GadgetsTransformationDropTarget? marker = Search.AcceptingTarget(i, _characterName, allPerCollider: true);
            if (marker == null)
            {
                continue;
            }

            // The distance is taken in x and y from a point above the marker, where the timed
            // flight also ends. With a marker at (3, 0) that point is (3, 1.5), so a drop at (3,
            // 0.5) is 1 away and lands.
            Vector3 above = marker.Transform.Position + (Vector3.UnitY * ABOVE_MARKER);
            Vector3 at = Transform.Position;
            if (Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(above.X, above.Y)) <= AUTOMATIC_USE_DROP_DISTANCE)
            {
                // Close enough to its own member: the finger lets go, and the drop lands.
                World.Touch.InputEnabled = false;
                // Input goes back to what the block manager allows rather than simply on, so a
                // block set elsewhere stays in force.
                World.Touch.InputEnabled = InputBlockManager.IsInputEnabled;
                return;
            }
        }
    }

    protected override bool FindTarget()
    {
        int count = Search.Cast(World, Transform.Position, float.PositiveInfinity, PhysicsWorld.DEFAULT_RAYCAST_LAYERS);
        bool accepted = false;
        // Each marker hit is answered with a right or wrong voice, and colliders without a marker
        // are passed over silently. No distance is checked here: touching the member's own marker
        // is enough.
        for (int i = 0; i < count; i++)
        {
            _found.Clear();
            Search.HitCollider(i).SceneObject.GetComponents(_found);
            if (_found.Count == 0)
            {
                continue;
            }

            GadgetsTransformationDropTarget marker = _found[0];
            if (marker.Compare(_characterName))
            {
                _rightWrongVoiceController.PlayRightVoice();
                OnTargetPlace(marker);
                accepted = true;
            }
            else
            {
                _rightWrongVoiceController.PlayWrongVoice();
            }
        }

        _found.Clear();
        return accepted;
    }

    protected override void OnTargetPlace(GadgetsTransformationDropTarget target)
    {
        _gadgetsGameplay?.DropMovedToCharacterSuccess(this);
        // Without this the next beat would set the scale back to 1 and the landed drop would show
        // again.
        _pulseTweener?.Kill();
        _pulseTweener = null;
        Transform.ScaleTo(0f, SHRINK_SECONDS).SetEase(Ease.InBack);
        target.Deactivate();
        _soundManager.PlaySfx(PLACED_SOUND, string.Empty, null, false, false);
    }
}
