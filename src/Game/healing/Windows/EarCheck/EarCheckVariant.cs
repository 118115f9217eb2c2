/*
 * Compares the button's sound with the one the window is asking and plays out the result. A right
 * press tells the window first, which moves on to its next question or ends the game, while this
 * button animates away by itself. A wrong press leaves the question standing and has the window
 * repeat it. The collider doubles as the answer lock: both outcomes switch it off, and only the
 * end of the wrong-answer shake switches it on again.
 */
using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Cycle.Hints;

namespace PlanetDoctor.Game.Healing.Windows.EarCheck;

/// <summary>
/// An answer button of the hearing check, standing for one sound. Right, it lights up green, spins its light and
/// shrinks away for good; wrong, it shakes, and the question is asked again once the "no" sound has played.
/// While a sound is asked it can be hinted at, by voice only, so the hint never gives the answer away.
/// </summary>
public class EarCheckVariant : AbstractButton, ITutorialItem
{
    public const string LOG_TAG = "GAME";
    public const string RIGHT_LOG = "Ear check pick right variant";
    public const string RIGHT_SOUND = "tap_good";
    public const string WRONG_SOUND = "tap_fail";
    public const float LIGHT_TURN_SPEED = 120f;
    public const float LIGHT_TURN = 180f;
    public const int LIGHT_TURNS = 10;
    public const float POP_SECONDS = 0.35f;
    public const float HIDE_WAIT = 0.5f;
    public const float SHAKE_ANGLE = 20f;
    public const float SHAKE_SECONDS = 0.15f;
    public const int SHAKE_LOOPS = 4;

    private static readonly Color RightColor = new(0.2f, 0.8f, 0.3f);

    internal EarCheckGameController? _gameController;
    internal Transform? _greenLight;
    internal BoxCollider? _boxCollider;
    internal string _audioClipID = string.Empty;

    [Inject]
    private IDebugService _debugService = null!;

    /// <summary>
    /// Callbacks are created on first use and then reused; _repeat stays bound to the window it was
    /// first made for.
    /// </summary>
    private Action? _hide;
    private Action? _repeat;
    private Action? _colliderOn;

    public Transform? GreenLight { get => _greenLight; init => _greenLight = value; }

    public BoxCollider? BoxCollider { get => _boxCollider; init => _boxCollider = value; }

    public EarCheckGameController? GameController { get => _gameController; init => _gameController = value; }

    public string AudioClipId { get => _audioClipID; init => _audioClipID = value; }

    /// <summary>Whether the button can be pressed now.</summary>
    public bool IsAnswerable => _boxCollider == null || _boxCollider.Enabled;

    /// <summary>
    /// The window's current sound is empty between questions, so no hint is offered then.
    /// </summary>
    public bool IsAvailable => IsAnswerable && _gameController != null && _gameController.CurrentSoundId.Length > 0;

    public Transform? DragTutorialTarget => null;

    /// <summary>Unless it was given one, the card answers to the window it sits in.</summary>
    protected override void Awake()
    {
        base.Awake();
        _gameController ??= SceneObject.GetComponentInParent<EarCheckGameController>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Scaled to nothing, the light stays unseen until a right answer scales it up.
        if (_greenLight != null)
        {
            _greenLight.LocalScale = Vector3.Zero;
        }
    }

    protected override void ButtonAction()
    {
        if (_gameController == null)
        {
            return;
        }

        // The length check matters between questions, when the current sound is empty and would
        // equal an empty id.
        if (_gameController.CheckSoundID(_audioClipID) && _audioClipID.Length > 0)
        {
            Right();
        }
        else
        {
            Wrong();
        }
    }

    private void Right()
    {
        _debugService.Log(LOG_TAG, RIGHT_LOG, RightColor);
        _soundManager?.PlaySfx(RIGHT_SOUND);
        // Clears the window's current sound, so the match has to be tested before this call.
        _gameController!.SoundFounded();
        SetCollider(false);
        if (_greenLight == null)
        {
            Transform.ScaleTo(0f, POP_SECONDS).SetEase(Ease.InBack).SetDelay(HIDE_WAIT);
            return;
        }

        // 180 × 10 = 1800 degrees, which at 120 degrees a second takes 15 s. The button is gone
        // after about 1.2 s (0.35 pop, 0.5 wait, 0.35 shrink), so the light is still turning as it
        // vanishes.
        float turns = LIGHT_TURN * LIGHT_TURNS;
        // 1800 degrees is five full turns, so a rotation taking the shortest way would not move at
        // all.
        _greenLight.LocalRotateTo(new Vector3(0f, 0f, turns), turns / LIGHT_TURN_SPEED, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        _greenLight.ScaleTo(Vector3.One, POP_SECONDS).SetEase(Ease.OutCubic).OnComplete(_hide ??= Hide);
    }

    private void Hide() => Transform.ScaleTo(0f, POP_SECONDS).SetEase(Ease.InBack).SetDelay(HIDE_WAIT);

    private void Wrong()
    {
        // Silences the question so that it does not sound over the "no"; the repeat waits for that
        // sound to finish, independently of the shake.
        _gameController!.StopSound();
        _soundManager?.PlaySfx(WRONG_SOUND, string.Empty, _repeat ??= _gameController.RepeatSound);
        SetCollider(false);
        Sequence shake = World.Tweens().Sequence();
        shake.Append(Transform.LocalRotateTo(new Vector3(0f, 0f, SHAKE_ANGLE), SHAKE_SECONDS).SetEase(Ease.InCubic));
        // Four yoyo passes between +20 and -20 degrees end back at +20, from where the last step
        // returns to upright. The whole shake lasts 0.15 + 4 × 0.15 + 0.15 = 0.9 s.
        shake.Append(Transform.LocalRotateTo(new Vector3(0f, 0f, -SHAKE_ANGLE), SHAKE_SECONDS).SetEase(Ease.Linear).SetLoops(SHAKE_LOOPS, LoopType.Yoyo));
        shake.Append(Transform.LocalRotateTo(Vector3.Zero, SHAKE_SECONDS).SetEase(Ease.OutCubic));
        // Presses are taken again only once the button is upright, so shakes cannot overlap.
        shake.AppendCallback(_colliderOn ??= ColliderOn);
    }

    private void ColliderOn() => SetCollider(true);

    private void SetCollider(bool on)
    {
        if (_boxCollider != null)
        {
            _boxCollider.Enabled = on;
        }
    }
}
