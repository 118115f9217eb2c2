using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Cycle;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Healing.Rig;
using PlanetDoctor.Game.Healing.Stage;
using PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>
/// A healing instrument: pulled out of its bubble, it drops by itself once held within
/// <see cref="AUTOMATIC_USE_INSTRUMENT_DISTANCE"/> of its target's mark; a right drop flies it onto the target and
/// starts the treatment, a miss plays a wrong voice, shakes it and sends it back into the bubble. When the treatment
/// is done it goes home, the bubble closes with it, and <see cref="OnEndHealing"/> ends the step.
/// </summary>
public abstract class DiseaseBaseInstrument : BubbleDragAndDropItem, ITutorialItem
{
    public const float AUTOMATIC_USE_INSTRUMENT_DISTANCE = 1.8f;
    public const string RIGHT_PLACE_SOUND = "Gameplay.Common.RightAction";

    internal HealingInstrumentID _instrumentId;
    internal DiseaseSymptomsID _symptomsID;
    internal bool _isVipInstrument;

    [Inject]
    protected RightWrongVoiceController _rightWrongVoiceController = null!;

    [Inject]
    protected SoundManager _soundManager = null!;

    [Inject]
    private DiContainer _hintContainer = null!;

    protected bool _instrumentApplied;
    protected HealCharacterTrashCan? _trashCan;
    protected HealCharacterController? _characterController;
    protected DiseaseBaseInstrumentTarget? _tutorialTarget;
    protected float _originZPos;

    private HealCharacterBubbleController? _healBubble;

    public event Action OnEndHealing = delegate { };

    public event Action<DiseaseBaseInstrument> OnStartDrag = delegate { };

    public event Action<DiseaseBaseInstrument> OnEndDrag = delegate { };

    /// <summary>Sets the id, the symptom, the look and the picture at once, as every template does.</summary>
    public InstrumentLook Look
    {
        init
        {
            _instrumentId = value.Id;
            _symptomsID = value.Symptom;
            _isVipInstrument = value.IsVip;
            _item = value.Picture;
            _fingerOffset = value.FingerOffset;
        }
    }

    public HealingInstrumentID InstrumentId { get => _instrumentId; init => _instrumentId = value; }

    /// <summary>The symptom switched off when the treatment ends.</summary>
    public DiseaseSymptomsID SymptomsId { get => _symptomsID; init => _symptomsID = value; }

    /// <summary>True on the look of the VIP bubble.</summary>
    public bool IsVipInstrument { get => _isVipInstrument; init => _isVipInstrument = value; }

    /// <summary>True from the landing on the target, when the treatment starts, until it has ended.</summary>
    public bool IsHealing { get; private set; }

    /// <summary>Whether the treatment is done and the instrument only has to go home.</summary>
    public bool InstrumentApplied => _instrumentApplied;

    public HealCharacterBubbleController? HealBubble => _healBubble;

    /// <summary>The drag hint the template put on the instrument, if any.</summary>
    public DragTutorialItem? DragHint => SceneObject.GetComponent<DragTutorialItem>();

    /// <summary>The zone the treatment waits for taps on, if it has one; it carries a tapping-hand hint.</summary>
    public virtual Transform? TapZone => null;

    /// <summary>The hint of <see cref="TapZone"/>, once the instrument knows its patient.</summary>
    public TapTutorialItem? TapZoneHint { get; private set; }

    public virtual bool IsAvailable => Collider != null && Collider.Enabled && DragEnabled;

    public virtual Transform? DragTutorialTarget => _tutorialTarget?.Transform;

    protected override int _id => (int)_instrumentId;

    public void Initialize(HealCharacterController characterController, HealCharacterTrashCan? trashCan)
    {
        _characterController = characterController;
        _trashCan = trashCan;
        _tutorialTarget = characterController.GetTargetForInstrument(_instrumentId);
        if (TapZoneHint == null && TapZone is { } zone)
        {
            TapZoneHint = HintEntries.TapZone(_hintContainer, zone);
        }

        OnInitialized();
    }

    /// <summary>Makes the bubble the instrument's home.</summary>
    public void SetBubble(HealCharacterBubbleController bubble)
    {
        _healBubble = bubble;
        Initialize(bubble);
    }

    public void RememberZPos() => _originZPos = Transform.Position.Z;

    /// <summary>Drops every subscriber of <see cref="OnStartDrag"/>.</summary>
    public void ResetStartDragEvent() => OnStartDrag = delegate { };

    /// <summary>Runs once the instrument knows its patient, before its step starts.</summary>
    protected virtual void OnInitialized()
    {
    }

    public virtual void WaitAnimation(bool state)
    {
    }

    public virtual void UseAnimation(bool state)
    {
    }

    /// <summary>The treatment, once the instrument has landed on its target; the base ends it at once.</summary>
    public virtual void StartHealing(DiseaseBaseInstrumentTarget target) => EndHealing();

    public virtual void EndHealing()
    {
        _characterController?.DisableSymptom(_symptomsID);
        SetColliderState(false);
        IsHealing = false;
        OnEndHealing();
    }

    /// <summary>The way home after a treatment: back to the bubble's plane and layer, into it, then the bubble closes.</summary>
    public new void ReturnToBubble()
    {
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, _originZPos);
        SetLayer(Scenes.Layers.UI);
        BubbleController? bubble = BubbleController;
        if (bubble != null)
        {
            Transform.SetParent(bubble.Transform, worldPositionStays: true);
        }

        GoToOriginPos();
        bubble?.ShowBubbleEmpty(0f);
    }

    /// <summary>Puts the instrument and everything under it on a drawing layer.</summary>
    public void SetLayer(int layer) => SetLayer(SceneObject, layer);

    protected override void Update()
    {
        base.Update();
        if (!_isDrag)
        {
            return;
        }

        Vector3 at = GetCastPoint();
        int hits = Search.Cast(World, at, float.PositiveInfinity, PhysicsWorld.DEFAULT_RAYCAST_LAYERS);
        for (int i = 0; i < hits; i++)
        {
            if (Search.AcceptingTarget(i, _id, allPerCollider: true) is not DiseaseBaseInstrumentTarget target || target.Mark == null)
            {
                continue;
            }

            Vector3 mark = target.Mark.Position;
            float dx = mark.X - at.X;
            float dy = mark.Y - at.Y;
            if ((dx * dx) + (dy * dy) > AUTOMATIC_USE_INSTRUMENT_DISTANCE * AUTOMATIC_USE_INSTRUMENT_DISTANCE)
            {
                continue;
            }

            // Switching touch input off lifts the finger: the drag ends here as if released.
            World.Touch.InputEnabled = false;
            World.Touch.InputEnabled = InputBlockManager.IsInputEnabled;
            break;
        }
    }

    protected override void StartDrag()
    {
        WaitAnimation(true);
        _characterController?.LookAt(Transform);
        OnStartDrag(this);
        base.StartDrag();
    }

    protected override void EndDrag()
    {
        DragEnabled = false;
        if (FindTarget() || _instrumentApplied)
        {
            return;
        }

        OnTargetPlaceFailed();
        OnEndDrag(this);
    }

    protected override bool FindTarget()
    {
        BubbleDragAndDropTarget? target = Search.FindFirst(World, GetCastPoint(), _id, float.PositiveInfinity, PhysicsWorld.DEFAULT_RAYCAST_LAYERS, allPerCollider: true);
        if (target == null)
        {
            _rightWrongVoiceController.PlayWrongVoice();
            return false;
        }

        _rightWrongVoiceController.PlayRightVoice();
        SoundRightPlace();
        OnTargetPlace(target);
        return true;
    }

    protected override void OnTargetPlace(BubbleDragAndDropTarget target)
    {
        var healTarget = target as DiseaseBaseInstrumentTarget;
        target.Initialize(() =>
        {
            _characterController?.DisableMarkerForInstrument(_instrumentId);
            _soundManager.PlaySfx(RIGHT_PLACE_SOUND);
            if (healTarget != null)
            {
                IsHealing = true;
                StartHealing(healTarget);
            }
            else
            {
                EndHealing();
            }
        });
        target.PlaceItem(this);
    }

    protected override void GoToOriginPosStart()
    {
        WaitAnimation(false);
        _characterController?.LookAt(null);
        base.GoToOriginPosStart();
    }

    protected override void GoToOriginPosEnd()
    {
        if (!_instrumentApplied)
        {
            base.GoToOriginPosEnd();
            return;
        }

        _characterController?.DisableMarkerForInstrument(_instrumentId);
        SetColliderState(false);
        if (_healBubble == null)
        {
            SceneObject.SetActive(false);
            EndHealing();
            return;
        }

        _healBubble.HideBubbleWithInstrument(() =>
        {
            SceneObject.SetActive(false);
            EndHealing();
        });
    }

    /// <summary>Tells the step that a drag ended without a right drop.</summary>
    protected void RaiseEndDrag() => OnEndDrag(this);

    /// <summary>Plays a sound effect of this instrument.</summary>
    protected void PlaySfx(string key) => _soundManager.PlaySfx(key);

    /// <summary>Plays a voice line of this instrument.</summary>
    protected void PlayVoice(string key) => _soundManager.PlayVoice(key);

    /// <summary>The world positions of a path's points, in order, for a path tween.</summary>
    protected static Vector3[] WorldPoints(IReadOnlyList<Transform> points)
    {
        var result = new Vector3[points.Count];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = points[i].Position;
        }

        return result;
    }

    protected static void SetLayer(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            SetLayer(obj.Transform.GetChild(i).SceneObject, layer);
        }
    }
}
