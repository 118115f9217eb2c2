using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tweens;

/// <summary>
/// A running tween or sequence. It plays from its creation: its delay passes once, then its start value is
/// captured and it plays its cycles (<see cref="TweenSettings.SetLoops{T}"/>); at the end it completes and is
/// killed. A handle stays valid after the kill, with <see cref="IsActive"/> false.
/// <para>
/// Callbacks fire in this order within a step: start, update, step complete (each cycle), complete (after the
/// last cycle), kill (on any removal). Inside a callback, <see cref="Kill"/> and <see cref="Complete"/> only mark
/// the tween; the kill is carried out at the end of the tween step.
/// </para>
/// <para>
/// A tween inside a <see cref="Sequence"/> belongs to it: the sequence plays it, and kills, pauses and timing
/// settings of the child alone are refused.
/// </para>
/// </summary>
public abstract class Tween
{
    /// <summary>Slack for sums of float frame steps, so a 1 s tween at 60 fps ends on frame 60, not 61.</summary>
    internal const double EPSILON = 1e-9;

    // Beyond this many cycle ends in one step the step-complete callback stops repeating; a guard against
    // tiny durations with many loops, not a limit any game tween reaches.
    private const long MAX_CALLBACK_REPEATS = 1000;

    private int _loops = 1;
    private bool _started;
    private bool _complete;
    private bool _everUpdated;
    private bool _paused;
    private bool _killPending;
    private bool _killed;
    private bool _finishing;
    private bool _needsRender;
    private double _delayLeft;
    private long _cycle;
    private double _local;
    private long _passes;
    private float _timeScale = 1f;

    private protected Tween(TweenSystem system, Ease ease)
    {
        System = system;
        EaseType = ease;
        system.Register(this);
    }

    /// <summary>The object this tween is filed under for <see cref="TweenSystem.Kill"/>; destroying it kills the tween.</summary>
    public object? Target { get; private set; }

    /// <summary>False once the tween has been killed, completed or marked for a kill.</summary>
    public bool IsActive => !_killed && !_killPending;

    /// <summary>True while the tween is active and not paused (its delay counts as playing).</summary>
    public bool IsPlaying => IsActive && (Parent == null ? !_paused : Parent.IsPlaying);

    /// <summary>True once the last cycle has played to its end.</summary>
    public bool IsComplete => _complete;

    /// <summary>True once the delay has passed and the start value has been captured.</summary>
    public bool IsStarted => _started;

    /// <summary>The sequence this tween belongs to, if any.</summary>
    public Sequence? Parent { get; private set; }

    /// <summary>Cycles to play: −1 for endless, otherwise at least 1.</summary>
    public int Loops => _loops;

    public LoopType LoopType { get; private set; }

    /// <summary>Seconds waited once before the first cycle.</summary>
    public float Delay => (float)DelaySeconds;

    public Ease EaseType { get; private set; }

    /// <summary>A curve that replaces <see cref="EaseType"/> when set.</summary>
    public AnimationCurve? EaseCurve { get; private set; }

    /// <summary>True when the tween runs on unscaled time (it keeps playing at time scale 0).</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>The tween's own speed factor, on top of the world's time scale.</summary>
    public float TimeScale => _timeScale;

    public Action? StartCallback { get; set; }

    public Action? UpdateCallback { get; set; }

    public Action? StepCompleteCallback { get; set; }

    public Action? CompleteCallback { get; set; }

    public Action? KillCallback { get; set; }

    internal TweenSystem System { get; }

    /// <summary>Seconds of one cycle.</summary>
    internal double DurationSeconds { get; private protected set; }

    internal double DelaySeconds { get; private set; }

    internal bool IsInfinite => _loops < 0;

    /// <summary>Cycles a sequence lays out for this tween: an endless child counts as one loop.</summary>
    internal long SpanCycles => _loops < 0 ? 1 : _loops;

    /// <summary>Seconds this tween takes inside a sequence: delay, then every cycle.</summary>
    internal double SpanSeconds => DelaySeconds + (DurationSeconds * SpanCycles);

    /// <summary>How many times (end − start) one full pass adds, for the incremental cycles of an outer sequence.</summary>
    internal long NetUnits => LoopType switch
    {
        LoopType.Incremental => SpanCycles,
        LoopType.Yoyo => SpanCycles % 2,
        _ => 1,
    };

    internal bool EverUpdated => _everUpdated;

    internal bool IsKillPending => _killPending;

    internal bool IsKilled => _killed;

    internal bool KillWithComplete { get; private set; }

    internal SceneObject? OwnerObject { get; private set; }

    internal Component? OwnerComponent { get; private set; }

    internal bool IsOwnerAlive => (OwnerComponent == null || OwnerComponent.IsAlive) && (OwnerObject == null || OwnerObject.IsAlive);

    /// <summary>False once the target of this tween, or of any tween inside it, has been destroyed.</summary>
    internal virtual bool IsTreeAlive => IsOwnerAlive;

    /// <summary>
    /// Seconds of one cycle, or of every cycle (endless: infinity). The delay is not included.
    /// </summary>
    public float Duration(bool includeLoops = true)
    {
        if (!includeLoops)
        {
            return (float)DurationSeconds;
        }

        return _loops < 0 ? float.PositiveInfinity : (float)(DurationSeconds * _loops);
    }

    /// <summary>Seconds played since the delay ended: over every cycle, or within the current one.</summary>
    public float Elapsed(bool includeLoops = true) =>
        (float)(includeLoops ? (_cycle * DurationSeconds) + _local : _local);

    /// <summary>The number of cycles that have played to their end.</summary>
    public long CompletedLoops => _complete ? _cycle + 1 : _cycle;

    /// <summary>
    /// Removes the tween. With <paramref name="complete"/> it first jumps to its end and fires its complete
    /// callback; the kill callback fires either way. Refused for a tween inside a sequence.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Parent != null)
        {
            EngineLog.Warning($"Tween.Kill: {Describe()} belongs to a sequence; kill the sequence instead");
            return;
        }

        if (IsActive)
        {
            System.QueueKill(this, complete);
        }
    }

    /// <summary>
    /// Jumps to the end of the last cycle (an endless tween: of the current cycle), fires the complete callback
    /// and kills the tween.
    /// </summary>
    public void Complete()
    {
        if (Parent != null)
        {
            EngineLog.Warning($"Tween.Complete: {Describe()} belongs to a sequence; complete the sequence instead");
            return;
        }

        Kill(complete: true);
    }

    public void Pause()
    {
        if (RefuseNested(nameof(Pause)))
        {
            return;
        }

        _paused = true;
    }

    public void Play()
    {
        if (RefuseNested(nameof(Play)))
        {
            return;
        }

        _paused = false;
    }

    /// <summary>A routine wait that lasts until this tween completes or is killed.</summary>
    public CustomWait WaitForCompletion() => new TweenWait(this);

    public override string ToString() => Describe();

    internal void SetTargetObject(object? target)
    {
        Target = target;
        OwnerComponent = target as Component;
        OwnerObject = target switch
        {
            Transform transform => transform.SceneObject,
            SceneObject obj => obj,
            _ => null,
        };
    }

    internal void ApplyEase(Ease ease)
    {
        EaseType = ease;
        EaseCurve = null;
    }

    internal void ApplyEase(AnimationCurve curve) => EaseCurve = curve;

    internal void ApplyUnscaled(bool unscaled) => IsUnscaled = unscaled;

    internal void ApplyTimeScale(float scale)
    {
        if (!float.IsFinite(scale) || scale < 0f)
        {
            EngineLog.Warning($"Tween.SetTimeScale: {scale} is not a speed factor; {Describe()} keeps {_timeScale}");
            return;
        }

        _timeScale = scale;
    }

    internal void ApplyDelay(float seconds)
    {
        if (RefuseNested("SetDelay") || RefuseStarted("SetDelay"))
        {
            return;
        }

        DelaySeconds = Math.Max(0, TimeMath.Seconds(seconds));
        _delayLeft = DelaySeconds;
    }

    internal void ApplyLoops(int loops, LoopType loopType)
    {
        if (RefuseNested("SetLoops"))
        {
            return;
        }

        _loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = loopType;
    }

    internal bool RefuseNested(string operation)
    {
        if (Parent == null)
        {
            return false;
        }

        EngineLog.Warning($"Tween.{operation}: {Describe()} belongs to a sequence, which sets its timing");
        return true;
    }

    internal bool RefuseStarted(string operation)
    {
        if (!_everUpdated)
        {
            return false;
        }

        EngineLog.Warning($"Tween.{operation}: {Describe()} has already started playing");
        return true;
    }

    internal void AttachTo(Sequence parent)
    {
        Parent = parent;
        _paused = false;
    }

    internal void MarkKillPending(bool complete)
    {
        _killPending = true;
        KillWithComplete = complete;
    }

    /// <summary>Marks the tween removed; false when it already was.</summary>
    internal bool MarkKilled()
    {
        if (_killed)
        {
            return false;
        }

        _killed = true;
        _killPending = false;
        return true;
    }

    /// <summary>One step of a root tween by its share of the frame's time.</summary>
    internal void Advance(double dt)
    {
        if (_paused)
        {
            return;
        }

        _everUpdated = true;
        BeforeUpdate();
        if (!_started)
        {
            if (_delayLeft > 0)
            {
                _delayLeft -= dt;
                if (_delayLeft > EPSILON)
                {
                    return;
                }

                dt = Math.Max(0, -_delayLeft);
                _delayLeft = 0;
            }

            Begin(silent: false);
            if (!IsActive)
            {
                return;
            }
        }

        MoveForward(dt);
    }

    /// <summary>Plays a root tween to its end; the kill that follows is the caller's.</summary>
    internal void CompleteNow()
    {
        if (_complete)
        {
            return;
        }

        _finishing = true;
        _everUpdated = true;
        BeforeUpdate();
        if (!_started)
        {
            _delayLeft = 0;
            Begin(silent: false);
        }

        double d = DurationSeconds;
        long cycle;
        long crossed;
        if (d <= 0)
        {
            (cycle, crossed) = (0, 1);
        }
        else if (_loops < 0)
        {
            (cycle, crossed) = (_cycle, 1);
        }
        else
        {
            (cycle, crossed) = (_loops - 1, _loops - _cycle);
        }

        Arrive(cycle, d > 0 ? d : 0, crossed, done: true, passes: 0, silent: false);
    }

    /// <summary>
    /// Sets a child of a sequence to a time measured from its place in the sequence (delay included), firing its
    /// callbacks unless <paramref name="silent"/>. Times before its start rewind it to its start value once it has
    /// started; times past its span hold it at its end.
    /// </summary>
    internal void SeekNested(double time, long passes, bool silent)
    {
        double d = DurationSeconds;
        long cycles = SpanCycles;
        long cycle;
        double local;
        bool done;
        if (time < DelaySeconds - EPSILON)
        {
            if (!_started)
            {
                return;
            }

            (cycle, local, done) = (0, 0, false);
        }
        else
        {
            if (!_started)
            {
                Begin(silent);
                _needsRender = true;
            }

            double pos = time - DelaySeconds;
            if (d <= 0)
            {
                (cycle, local, done) = (0, 0, true);
            }
            else
            {
                double k = Math.Floor((pos + EPSILON) / d);
                if (k >= cycles)
                {
                    (cycle, local, done) = (cycles - 1, d, true);
                }
                else
                {
                    cycle = (long)Math.Max(0, k);
                    local = Math.Clamp(pos - (cycle * d), 0, d);
                    done = false;
                }
            }
        }

        int order = cycle != _cycle ? cycle.CompareTo(_cycle) : local != _local ? local.CompareTo(_local) : done.CompareTo(_complete);
        if (order == 0 && passes == _passes && !_needsRender)
        {
            return;
        }

        long crossed = order > 0 ? cycle - _cycle + (done ? 1 : 0) : 0;
        Arrive(cycle, local, crossed, done, passes, silent);
    }

    /// <summary>Writes the value of a cycle at its local time; sequences play their children up to it.</summary>
    internal abstract void RenderTo(long cycle, double local, double progress, long passes, bool silent);

    /// <summary>Reads the start value from the target, once, when the delay has passed and the start callback has run.</summary>
    private protected abstract void CaptureStart();

    /// <summary>Runs before every update of a root; sequences lock their timeline there.</summary>
    private protected virtual void BeforeUpdate()
    {
    }

    /// <summary>True when this tween, or one inside it, is filed under the component or (when given) the object.</summary>
    internal virtual bool DependsOn(Component component, SceneObject? obj) =>
        ReferenceEquals(OwnerComponent, component) || (obj != null && ReferenceEquals(OwnerObject, obj));

    /// <summary>Called when the tween is killed, before its own kill callback.</summary>
    internal virtual void OnKilled()
    {
    }

    private protected float EaseValue(float t) => EaseCurve?.Evaluate(t) ?? Easing.Evaluate(EaseType, t);

    private protected string Describe() => Target != null ? $"{GetType().Name} of {Target}" : GetType().Name;

    // The start callback runs first, so a callback that puts the target where the tween should start from (an alpha
    // set to 0.85 before a fade) is what the tween starts from.
    private void Begin(bool silent)
    {
        _started = true;
        if (!silent)
        {
            System.Fire(StartCallback, nameof(StartCallback));
        }

        CaptureStart();
    }

    private void MoveForward(double dt)
    {
        double d = DurationSeconds;
        long cycle = _cycle;
        double local = _local + dt;
        long crossed = 0;
        bool done = false;
        if (d <= 0)
        {
            // A zero-length tween completes at its first step, whatever its loops.
            (cycle, local, crossed, done) = (0, 0, 1, true);
        }
        else if (local >= d - EPSILON)
        {
            double k = Math.Floor((local + EPSILON) / d);
            // At least the current cycle is left, even when the loops were lowered below it while playing.
            long left = _loops < 0 ? long.MaxValue : Math.Max(1, _loops - cycle);
            if (k >= left)
            {
                (cycle, local, crossed, done) = (cycle + left - 1, d, left, true);
            }
            else
            {
                crossed = (long)k;
                cycle += crossed;
                local = Math.Max(0, local - (k * d));
            }
        }

        Arrive(cycle, local, crossed, done, passes: 0, silent: false);
        if (done && Parent == null)
        {
            System.FinishKill(this);
        }
    }

    private void Arrive(long cycle, double local, long crossed, bool done, long passes, bool silent)
    {
        bool wasComplete = _complete;
        _cycle = cycle;
        _local = local;
        _passes = passes;
        _complete = done;
        _needsRender = false;
        double d = DurationSeconds;
        double progress = d > 0 ? local / d : done ? 1 : 0;
        RenderTo(cycle, local, progress, passes, silent);
        if (silent)
        {
            return;
        }

        System.Fire(UpdateCallback, nameof(UpdateCallback));
        if (StepCompleteCallback != null)
        {
            long repeats = Math.Min(crossed, MAX_CALLBACK_REPEATS);
            for (long i = 0; i < repeats && CanCallBack; i++)
            {
                System.Fire(StepCompleteCallback, nameof(StepCompleteCallback));
            }
        }

        if (done && !wasComplete && CanCallBack)
        {
            System.Fire(CompleteCallback, nameof(CompleteCallback));
        }
    }

    /// <summary>Callbacks go on while the tween lives, or while a kill with completion plays it to its end.</summary>
    private bool CanCallBack => !_killed && (!_killPending || _finishing);
}
