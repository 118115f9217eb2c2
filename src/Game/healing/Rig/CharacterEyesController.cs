/*
 * Drives the open and closed eye pictures on two levels: a routine decides when to blink, and a
 * lid tween changes the height of the open eyes while keeping _eyesState in step. Start begins the
 * ordinary Blinking loop; HoldHurt and StartFastBlinking take over from it and lead back to
 * StartBlinking when they run out. OpenEyes and CloseEyes stop both routine and tween first,
 * whereas Blink stops the tween alone, because the blinking routines themselves call it. A new
 * routine must therefore be started after OpenEyes or CloseEyes, not before.
 */
using System.Collections;
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Healing.Rig;

/// <summary>
/// Blinks the patient's eyes: a blink after a random pause, fast blinking after eye drops, and hurt eyes held shut
/// for a while. At most one eye routine and one eyelid tween run at a time; every new action stops the former.
/// </summary>
public class CharacterEyesController : Behaviour
{
    public const float BLINK_SECONDS = 0.1f;
    /// <summary>
    /// Counted from the start of a blink, whose three stages of 0.1 s take 0.3 s, so the lids are
    /// open again before the next random pause begins.
    /// </summary>
    public const float AFTER_BLINK_WAIT = 0.4f;
    public const float FAST_BLINK_SECONDS = 0.05f;
    /// <summary>
    /// Has to outlast a whole fast blink, 3 × 0.05 = 0.15 s, or the next Blink would kill the tween
    /// before the eyes had opened.
    /// </summary>
    public const float FAST_BLINK_WAIT = 0.21f;
    public const float FULL_MOVE_SECONDS = 0.1f;

    internal Transform? _openEyes;
    internal SceneObject? _currentClosedEyes;
    internal SceneObject? _baseClosedEyes;
    internal SceneObject? _hurtClosedEyes;
    internal float _openedEyesScaleMinimum = 0.1f;
    internal Vector2 _blinkingRange = new(3f, 5f);

    private CharacterEyesState _eyesState = CharacterEyesState.Opened;
    private Tween? _animation;
    private Routine? _currentCoroutine;

    /// <summary>The open eyes, squashed in height to blink.</summary>
    public Transform? OpenEyesPart { get => _openEyes; init => _openEyes = value; }

    /// <summary>What shows while the eyes are shut: the holder of both closed pictures.</summary>
    public SceneObject? CurrentClosedEyes { get => _currentClosedEyes; init => _currentClosedEyes = value; }

    /// <summary>The closed eyes of an ordinary blink.</summary>
    public SceneObject? BaseClosedEyes { get => _baseClosedEyes; init => _baseClosedEyes = value; }

    /// <summary>The closed eyes shown while the patient is hurt.</summary>
    public SceneObject? HurtClosedEyes { get => _hurtClosedEyes; init => _hurtClosedEyes = value; }

    /// <summary>The height scale the open eyes shrink to before the closed picture shows.</summary>
    public float OpenedEyesScaleMinimum { get => _openedEyesScaleMinimum; init => _openedEyesScaleMinimum = value; }

    public CharacterEyesState EyesState => _eyesState;

    public void StartBlinking()
    {
        _baseClosedEyes?.SetActive(true);
        _hurtClosedEyes?.SetActive(false);
        Replace(StartRoutine(Blinking()));
    }

    public void StopBlinking() => OpenEyes(null);

    /// <summary>
    /// Runs the callback once the eyes are fully open: at once if they already are, otherwise when
    /// the tween completes.
    /// </summary>
    public void OpenEyes(Action? callback)
    {
        StopCurrent();
        float y = OpenY;
        float duration;
        switch (_eyesState)
        {
            case CharacterEyesState.Opened:
                callback?.Invoke();
                return;
            case CharacterEyesState.Closed:
                duration = FULL_MOVE_SECONDS;
                break;
            default:
                // Lids caught midway keep the speed of a full move: with a minimum of 0.1 and a
                // height of 0.55, 0.45 × 0.1 / 0.9 gives 0.05 s. The minimum must stay below 1, or
                // the divisor becomes zero.
                duration = (1f - y) * FULL_MOVE_SECONDS / (1f - _openedEyesScaleMinimum);
                break;
        }

        if (_openEyes == null)
        {
            // With no picture to scale, the state still moves on and the callback still runs, so
            // blinking chained to the opening goes ahead.
            _eyesState = CharacterEyesState.Opened;
            callback?.Invoke();
            return;
        }

        _animation = _openEyes.ScaleYTo(1f, duration).OnStart(() =>
        {
            _eyesState = CharacterEyesState.Opening;
            // The open picture has to be switched on before it grows, since closing switched it
            // off.
            SetOpen(true);
        }).OnComplete(() =>
        {
            _eyesState = CharacterEyesState.Opened;
            callback?.Invoke();
        }).SetTarget(this);
    }

    public void CloseEyes()
    {
        StopCurrent();
        if (_eyesState == CharacterEyesState.Closed || _openEyes == null)
        {
            return;
        }

        // Mirrors the sum in OpenEyes, but measures the way down to the minimum: from 0.55 to 0.1
        // also takes 0.05 s.
        float duration = _eyesState == CharacterEyesState.Opened
            ? FULL_MOVE_SECONDS
            : (OpenY - _openedEyesScaleMinimum) * FULL_MOVE_SECONDS / (1f - _openedEyesScaleMinimum);
        _animation = _openEyes.ScaleYTo(_openedEyesScaleMinimum, duration).OnStart(() => _eyesState = CharacterEyesState.Closing).OnComplete(() =>
        {
            _eyesState = CharacterEyesState.Closed;
            SetOpen(false);
        }).SetTarget(this);
    }

    /// <summary>
    /// Queues three stages of the given time each (squash, stay shut, stretch) and returns at once,
    /// so callers must wait out three times that value themselves.
    /// </summary>
    public void Blink(float time)
    {
        if (_openEyes == null)
        {
            return;
        }

        _animation?.Kill();
        _eyesState = CharacterEyesState.Closing;
        Transform eyes = _openEyes;
        _animation = Tweens.Sequence()
            .Append(eyes.ScaleYTo(_openedEyesScaleMinimum, time))
            .AppendCallback(() =>
            {
                _eyesState = CharacterEyesState.Closed;
                SetOpen(false);
            })
            .AppendInterval(time)
            .AppendCallback(() =>
            {
                _eyesState = CharacterEyesState.Opening;
                SetOpen(true);
            })
            .Append(eyes.ScaleYTo(1f, time))
            .AppendCallback(() => _eyesState = CharacterEyesState.Opened)
            .SetTarget(this);
    }

    public void HoldHurt(float duration)
    {
        _baseClosedEyes?.SetActive(false);
        _hurtClosedEyes?.SetActive(true);
        // Must precede the timer: CloseEyes calls StopCurrent, which would stop a timer already
        // stored in _currentCoroutine.
        CloseEyes();
        Replace(StartRoutine(HurtTimer(duration)));
    }

    public void StartFastBlinking(int count) => OpenEyes(() => Replace(StartRoutine(FastBlinking(count))));

    protected override void Start() => StartBlinking();

    protected override void Update()
    {
        if (World.Input.Keys.WasPressed(Key.H))
        {
            HoldHurt(3f);
        }
        else if (World.Input.Keys.WasPressed(Key.G))
        {
            StartFastBlinking(5);
        }
    }

    private float OpenY => _openEyes?.LocalScale.Y ?? 1f;

    private IEnumerator Blinking()
    {
        while (true)
        {
            yield return Wait.Seconds(World.Random.Range(_blinkingRange.X, _blinkingRange.Y));
            Blink(BLINK_SECONDS);
            yield return Wait.Seconds(AFTER_BLINK_WAIT);
        }
    }

    private IEnumerator FastBlinking(int count)
    {
        // A count of zero or less skips straight to ordinary blinking; five blinks take 5 × 0.21 =
        // 1.05 s.
        for (int i = 0; i < count; i++)
        {
            Blink(FAST_BLINK_SECONDS);
            yield return Wait.Seconds(FAST_BLINK_WAIT);
        }

        StartBlinking();
    }

    private IEnumerator HurtTimer(float duration)
    {
        yield return Wait.Seconds(duration);
        // StartBlinking waits for the lids to open fully, so it swaps the hurt picture for the
        // ordinary one while the closed eyes are hidden.
        OpenEyes(StartBlinking);
    }

    private void StopCurrent()
    {
        StopRoutine(_currentCoroutine);
        _currentCoroutine = null;
        _animation?.Kill();
        _animation = null;
    }

    /// <summary>
    /// Swaps the routine only and leaves a running lid tween alone; the comparison keeps it from
    /// stopping the very routine it is handed.
    /// </summary>
    private void Replace(Routine? routine)
    {
        if (_currentCoroutine != null && _currentCoroutine != routine)
        {
            StopRoutine(_currentCoroutine);
        }

        _currentCoroutine = routine;
    }

    private void SetOpen(bool open)
    {
        _openEyes?.SceneObject.SetActive(open);
        _currentClosedEyes?.SetActive(!open);
    }
}
