/*
 * Runs the forceps as a chain of tweens, where the completion of one step starts the next.
 * StartMove begins a sweep leg, and LegDone turns round and calls StartMove again, so the sweep
 * repeats until a press breaks in. A press goes through GrabTooth, MoveToTooth, MoveToGrabPoint
 * and the tugging overload of GrabTooth to Grabbed, which either lets the tooth go and resumes the
 * sweep or ends the game. The flag _grabInProgress is set at the press and cleared only in
 * ContinueMovement, so a path that should accept presses again has to pass through there.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Healing.Windows.ToothRemover;

/// <summary>
/// The forceps of the tooth-pulling window. They sweep between two pivots; a press sends them to the nearest tooth
/// ahead, where they grab and tug it. A healthy tooth hurts and is let go; the ill tooth loosens, and at its third
/// grab it comes out and the window ends. Presses are ignored from a press until the next sweep leg starts.
/// </summary>
public class ToothRemoverForcepsController : Behaviour
{
    public const float DEFAULT_SPEED = 7f;
    public const float SHAKE_BY = -0.15f;
    public const float SHAKE_SECONDS = 0.2f;
    public const int SHAKES = 6;
    public const float LOOSEN_BY = -0.3f;
    public const float LOOSEN_SECONDS = 0.1f;
    public const string GOOD_SOUND = "tap_good";
    public const string FAIL_SOUND = "tap_fail";
    public const string RIGHT_VOICE = "v_toothPain_right";
    public const string WRONG_VOICE = "v_toothPain_wrong";

    [Inject]
    protected SoundManager _soundManager = null!;

    internal ToothRemoverGameController? _gameController;
    internal Transform? _leftPivot;
    internal Transform? _rightPivot;
    internal float _forcepsSpeed = DEFAULT_SPEED;

    private Vector3 _forcepsOriginPos;
    private Transform? _direction;
    /// <summary>
    /// The tooth's parent from before the grab, kept so that LetGo can put the tooth back under it.
    /// </summary>
    private Transform? _parent;
    private bool _grabInProgress;
    private Action? _legDone;

    public ToothRemoverGameController? GameController { get => _gameController; init => _gameController = value; }

    public Transform? LeftPivot { get => _leftPivot; init => _leftPivot = value; }

    public Transform? RightPivot { get => _rightPivot; init => _rightPivot = value; }

    public float ForcepsSpeed { get => _forcepsSpeed; init => _forcepsSpeed = value; }

    /// <summary>The pivot the forceps are heading for.</summary>
    public Transform? Direction => _direction;

    public bool GrabInProgress => _grabInProgress;

    protected override void Awake()
    {
        base.Awake();
        _gameController ??= SceneObject.GetComponentInParent<ToothRemoverGameController>();
    }

    /// <summary>
    /// Picks a random pivot only on the first call; later calls keep the direction LegDone has set.
    /// The position saved here supplies the height the forceps return to after a grab.
    /// </summary>
    public void StartMove()
    {
        _direction ??= World.Random.Value > 0.5f ? _rightPivot : _leftPivot;
        _forcepsOriginPos = Transform.Position;
        ContinueMovement();
    }

    public void ContinueMovement()
    {
        if (_direction == null)
        {
            return;
        }

        // Cleared before the null-free move starts, so a press is taken from the first moment of
        // the leg.
        _grabInProgress = false;
        Transform.MoveXTo(_direction.Position.X, _forcepsSpeed).SetSpeedBased().SetEase(Ease.Linear).SetTarget(Transform).OnComplete(_legDone ??= LegDone);
    }

    public void ChangeDirection() => _direction = _direction == _leftPivot ? _rightPivot : _leftPivot;

    /// <summary>The grab button's press.</summary>
    public void GrabTooth()
    {
        if (_grabInProgress || _direction == null || _gameController == null)
        {
            return;
        }

        _grabInProgress = true;
        // Stops the sweep, which would otherwise keep moving x against the tween toward the tooth.
        Transform.KillTweens();
        // The sign of the heading: 1 toward positive x, -1 toward negative. With unscaled,
        // unrotated forceps at x 1 heading for a pivot at 6 and teeth at 0, 3 and 5, the tooth at
        // 0 has the other sign and drops out, and 3 wins with distance 2 against 4.
        float d = Transform.InverseTransformPoint(_direction.Position).X >= 0f ? 1f : -1f;
        ToothRemoverToothController? chosen = null;
        float best = float.PositiveInfinity;
        foreach (ToothRemoverToothController tooth in _gameController.Tooths)
        {
            Vector3 pivot = tooth.GrabPivot.Position;
            float ahead = pivot.X - Transform.Position.X >= 0f ? 1f : -1f;
            float along = MathF.Abs(Transform.InverseTransformPoint(pivot).X);
            if (ahead == d && along < best)
            {
                best = along;
                chosen = tooth;
            }
        }

        if (chosen == null)
        {
            // Nothing lies ahead between the last tooth and the pivot: the sweep simply goes on.
            ContinueMovement();
            return;
        }

        EngineLog.Info("ToothRemover: grab " + chosen.SceneObject.Name);
        MoveToTooth(chosen);
    }

    public void MoveToTooth(ToothRemoverToothController tooth) =>
        Transform.MoveXTo(tooth.GrabPivot.Position.X, _forcepsSpeed).SetSpeedBased().SetEase(Ease.Linear).SetTarget(Transform)
            .OnComplete(() => MoveToGrabPoint(tooth));

    public void MoveToGrabPoint(ToothRemoverToothController tooth) =>
        Transform.MoveYTo(tooth.GrabPivot.Position.Y, _forcepsSpeed).SetSpeedBased().SetEase(Ease.InOutCubic).SetTarget(Transform)
            .OnComplete(() => GrabTooth(tooth));

    public void GrabTooth(ToothRemoverToothController tooth)
    {
        _parent = tooth.Transform.Parent;
        tooth.Transform.SetParent(Transform, worldPositionStays: true);
        // Yoyo legs alternate between down and back, so six of 0.2 s make three tugs in 1.2 s and
        // end at the starting height. An odd count would leave the forceps 0.15 lower.
        Transform.MoveYTo(Transform.Position.Y + SHAKE_BY, SHAKE_SECONDS).SetEase(Ease.OutCubic).SetLoops(SHAKES, LoopType.Yoyo)
            .SetTarget(Transform).OnComplete(() => Grabbed(tooth));
    }

    /// <summary>
    /// Only the height is restored; x stays at the tooth, and the resumed sweep goes on from there.
    /// </summary>
    public void ReturnForcepsToOriginPos(Action callback) =>
        Transform.MoveYTo(_forcepsOriginPos.Y, _forcepsSpeed).SetSpeedBased().SetEase(Ease.InOutCubic).SetTarget(Transform).OnComplete(callback);

    public void ToothRemoveComplete() => _gameController?.EndGame();

    private void Grabbed(ToothRemoverToothController tooth)
    {
        if (!tooth.IsFreezed)
        {
            _soundManager.PlayVoice(WRONG_VOICE);
            _soundManager.PlaySfx(FAIL_SOUND);
            LetGo(tooth);
            ReturnForcepsToOriginPos(ContinueMovement);
            return;
        }

        _soundManager.PlaySfx(GOOD_SOUND);
        tooth.GrabCount++;
        // The count was raised just above, so with a maximum of 3 the first two grabs loosen the
        // tooth and the third ends the game. The tooth is not let go here, so it rises with the
        // forceps, and the grab flag stays set.
        if (tooth.GrabCount >= ToothRemoverToothController.MAX_GRAB_COUNT)
        {
            ReturnForcepsToOriginPos(ToothRemoveComplete);
            return;
        }

        _soundManager.PlayVoice(RIGHT_VOICE);
        Transform.MoveYTo(Transform.Position.Y + LOOSEN_BY, LOOSEN_SECONDS).SetTarget(Transform).OnComplete(() =>
        {
            // Letting go comes before the return, or the tooth would be carried back up. Each
            // loosening thus leaves it 0.3 lower, 0.6 after two grabs.
            LetGo(tooth);
            ReturnForcepsToOriginPos(ContinueMovement);
        });
    }

    /// <summary>
    /// The turn has to come first, as StartMove heads for whatever pivot is already set.
    /// </summary>
    private void LegDone()
    {
        ChangeDirection();
        StartMove();
    }

    /// <summary>
    /// Keeping the world position leaves the tooth where the forceps released it.
    /// </summary>
    private void LetGo(ToothRemoverToothController tooth) => tooth.Transform.SetParent(_parent, worldPositionStays: true);
}
