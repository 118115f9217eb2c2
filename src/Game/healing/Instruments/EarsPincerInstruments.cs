using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Healing.Stage;
using PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>
/// The ear pincers, in two stages. Dropped on the ear, they pull the cotton out and the bin slides in; the child
/// then drags the pincers with the cotton to the bin (a miss slides them back to where the pull ended), where the
/// cotton falls in, and only then do the pincers go home. From the pull on, the drag hint shows the pincers with the
/// cotton going to the bin, and says so.
/// </summary>
public class EarsPincerInstruments : DiseaseBaseInstrument
{
    public const string WAIT_PARAMETER = "Wait_Wadding";
    public const string USE_PARAMETER = "Use_Wadding";
    public const string USE_SOUND = "Gameplay.HealCharacter.Pincers";
    public const string STAGE_TWO_HINT = "v_Gameplay.HealCharacter.Pincers.Stage2.Tutorial";
    public const float PULL_SECONDS = 1f;
    public const float THROW_SECONDS = 0.7f;
    public const float FALL_SECONDS = 1f;
    public const float FALL_DEPTH = 6f;
    public static readonly Vector3[] PullPath = [new(2f, 0f, 0f), new(0f, -3f, 0f)];

    internal DragTutorialItem? _dragTutorial;
    internal BaseTutorialItem? _tutorialItem;

    private Transform? _cotton;
    private Vector3 _cottonOriginPos;
    private HealCharacterTrashCanTarget? _trashCan2;

    /// <summary>True from the end of the pull until the cotton is in the bin.</summary>
    public bool IsSecondStage => _cottonOriginPos != Vector3.Zero;

    /// <summary>The cotton in the pincers, once pulled.</summary>
    public Transform? HeldCotton => _cotton;

    /// <summary>The drag hint of the pincers' step.</summary>
    public DragTutorialItem? DragTutorial { get => _dragTutorial; init => _dragTutorial = value; }

    /// <summary>The hint whose voice changes for the second stage.</summary>
    public BaseTutorialItem? TutorialItem { get => _tutorialItem; init => _tutorialItem = value; }

    public override Transform? TargetPhantom => _cotton ?? base.TargetPhantom;

    public override Transform? DragTutorialTarget => _tutorialTarget?.Transform ?? TrashCan2?.Transform;

    private HealCharacterTrashCanTarget? TrashCan2 => _trashCan2 ??= _trashCan?.TrashCanTarget;

    public override void WaitAnimation(bool state)
    {
        if (!IsSecondStage)
        {
            _characterController?.Animator?.SetBool(WAIT_PARAMETER, state);
        }
    }

    public override void UseAnimation(bool state) => _characterController?.Animator?.SetTrigger(USE_PARAMETER);

    public override void StartHealing(DiseaseBaseInstrumentTarget target)
    {
        switch (target)
        {
            case EarsPincerTarget ear:
                Pull(ear);
                break;
            case HealCharacterTrashCanTarget bin:
                Throw(bin);
                break;
        }
    }

    protected override void StartDrag()
    {
        base.StartDrag();
        if (_cotton != null)
        {
            TrashCan2?.ShowMark(this, true);
        }
    }

    protected override void EndDrag()
    {
        if (_cotton != null)
        {
            TrashCan2?.HideMark(true);
        }

        DragEnabled = false;
        if (FindTarget())
        {
            return;
        }

        if (IsSecondStage)
        {
            OnTargetPlaceFailed();
        }
        else if (!_instrumentApplied)
        {
            OnTargetPlaceFailed();
            RaiseEndDrag();
        }
    }

    /// <summary>With the cotton held only the bin counts: the ear has nothing more to give.</summary>
    protected override bool FindTarget()
    {
        if (IsSecondStage && Search.FindFirst(World, GetCastPoint(), _id, float.PositiveInfinity, Engine.Physics.PhysicsWorld.DEFAULT_RAYCAST_LAYERS, allPerCollider: true) is not HealCharacterTrashCanTarget)
        {
            _rightWrongVoiceController.PlayWrongVoice();
            return false;
        }

        return base.FindTarget();
    }

    /// <summary>A first-stage miss is the usual shake and return home; a second-stage miss slides back to the pull's end.</summary>
    protected override void OnTargetPlaceFailed()
    {
        if (!IsSecondStage)
        {
            base.OnTargetPlaceFailed();
            return;
        }

        GoToOriginPos();
        SoundWrongPlace();
    }

    protected override Vector3 GetOriginPos() => IsSecondStage ? _cottonOriginPos : base.GetOriginPos();

    protected override void GoToOriginPosEnd()
    {
        if (!IsSecondStage)
        {
            base.GoToOriginPosEnd();
        }
    }

    private void Pull(EarsPincerTarget ear)
    {
        _cotton = ear.Cotton;
        if (_cotton != null && _item != null)
        {
            _cotton.SetParent(_item, worldPositionStays: true);
        }

        _trashCan?.Show();
        ResetStartDragEvent();
        PlaySfx(USE_SOUND);
        Transform.MovePath(PullPath, PULL_SECONDS, local: true).SetEase(Ease.InOutCubic).SetTarget(this).OnComplete(() => Pulled(ear));
        Transform.LocalRotateTo(Vector3.Zero, PULL_SECONDS).SetEase(Ease.InOutCubic).SetTarget(this);
        _tutorialTarget = null;
        _tutorialItem?.SetTutorialVoice([STAGE_TWO_HINT]);
        _dragTutorial?.KillSampleInstance();
        if (_item != null)
        {
            _dragTutorial?.SetNewItem(_item);
        }
    }

    private void Pulled(EarsPincerTarget ear)
    {
        if (_cotton != null)
        {
            SetLayer(_cotton.SceneObject, Scenes.Layers.UI);
        }

        if (ear.CottonSprite != null)
        {
            ear.CottonSprite.SortingOrder = 0;
        }

        UseAnimation(true);
        WaitAnimation(false);
        Transform.SetParent(null, worldPositionStays: true);
        DragEnabled = true;
        _cottonOriginPos = Transform.LocalPosition;
    }

    private void Throw(HealCharacterTrashCanTarget bin)
    {
        UseAnimation(true);
        bin.HideMark(true);
        Transform throwPoint = bin.ThrowPoint ?? bin.Transform;
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, throwPoint.Position.Z);
        Transform.MoveTo(throwPoint.Position, THROW_SECONDS).SetTarget(this).OnComplete(() => Drop(throwPoint));
    }

    private void Drop(Transform throwPoint)
    {
        SetLayer(Scenes.Layers.UI);
        Transform? cotton = _cotton;
        if (cotton == null)
        {
            Thrown();
            return;
        }

        cotton.SetParent(null, worldPositionStays: true);
        if (cotton.SceneObject.GetComponent<Engine.Rendering.SpriteRenderer>() is { } sprite)
        {
            sprite.SortingOrder = 0;
        }

        Vector3 c = cotton.Position;
        cotton.Position = new Vector3(c.X, c.Y, throwPoint.Position.Z);
        cotton.MoveYTo(c.Y - FALL_DEPTH, FALL_SECONDS).SetTarget(this).OnComplete(Thrown);
    }

    private void Thrown()
    {
        _cotton?.SceneObject.SetActive(false);
        _cotton = null;
        _characterController?.HideOverlay(Rig.HealCharacterController.COTTON_OVERLAY);
        Transform.SetParent(null, worldPositionStays: true);
        _trashCan?.Hide();
        _instrumentApplied = true;
        _cottonOriginPos = Vector3.Zero;
        ReturnToBubble();
    }
}
