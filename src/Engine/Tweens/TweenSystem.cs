using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tweens;

/// <summary>
/// The tweens of one world, stepped at <see cref="FrameStep.Tweens"/> in creation order by scaled time, or by
/// unscaled time for tweens set so. Get it with <c>world.Tweens()</c>; a tween created before the step advances
/// in the same frame, one created during the step (from a callback) from the next.
/// <para>
/// The API, in the manner of the usual tween libraries:
/// <list type="bullet">
/// <item>Transforms (<see cref="TransformTweens"/>): <c>MoveTo</c>, <c>LocalMoveTo</c>, <c>MoveXTo</c>/<c>Y</c>/<c>Z</c>,
/// <c>LocalMoveXTo</c>/<c>Y</c>/<c>Z</c>, <c>MovePath</c>, <c>ScaleTo</c>, <c>ScaleXTo</c>/<c>Y</c>/<c>Z</c>,
/// <c>RotateTo</c>, <c>LocalRotateTo</c>, <c>ShakePosition</c>, <c>KillTweens</c>.</item>
/// <item>Renderers and cameras (<see cref="RendererTweens"/>, <see cref="CameraTweens"/>): <c>ColorTo</c> and
/// <c>FadeTo</c> on sprites and labels, <c>ZoomTo</c> on cameras.</item>
/// <item>Any value: <see cref="To(Func{float}, Action{float}, float, float)"/> and its int, vector and colour
/// overloads; timelines: <see cref="Sequence"/>.</item>
/// <item>Settings and callbacks (<see cref="TweenSettings"/>): <c>SetEase</c>, <c>SetDelay</c>, <c>SetLoops</c>,
/// <c>SetRelative</c>, <c>SetSpeedBased</c>, <c>SetTarget</c>, <c>SetUpdate</c>, <c>SetTimeScale</c>,
/// <c>OnStart</c>, <c>OnUpdate</c>, <c>OnStepComplete</c>, <c>OnComplete</c>, <c>OnKill</c>.</item>
/// <item>Control on <see cref="Tween"/>: <c>Kill</c>, <c>Complete</c>, <c>Pause</c>, <c>Play</c>,
/// <c>WaitForCompletion</c>; here: <see cref="Kill"/> by target and <see cref="KillAll"/>.</item>
/// </list>
/// </para>
/// <para>
/// A tween whose target (a component, a transform's object, or a scene object) is destroyed is killed at the
/// destroy commit, without completing, and so is a sequence with such a tween inside; an object with no
/// components at all is noticed at the next step, before anything is written. Inactive targets keep tweening.
/// Running tweens allocate nothing per frame.
/// </para>
/// </summary>
public sealed class TweenSystem : IWorldModule
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _pendingKills = new();
    private bool _inStep;
    private bool _flushing;

    public TweenSystem(World world)
    {
        World = world;
        world.ComponentDestroyed += OnComponentDestroyed;
    }

    public FrameStep Step => FrameStep.Tweens;

    public World World { get; }

    /// <summary>Tweens and sequences that are playing on their own (not inside a sequence) and not killed.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _tweens.Count; i++)
            {
                if (_tweens[i].IsActive && _tweens[i].Parent == null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>An empty sequence, to be built before the next tween step.</summary>
    public Sequence Sequence() => new(this);

    public Tweener To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Create(TweenProperty.Float, getter, setter, new Vector4(end, 0f, 0f, 0f), duration);

    /// <summary>Tweens an integer: the value is eased as a float and rounded half away from zero.</summary>
    public Tweener To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Create(TweenProperty.Int, getter, setter, new Vector4(end, 0f, 0f, 0f), duration);

    public Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Create(TweenProperty.Vector3, getter, setter, new Vector4(end, 0f), duration);

    public Tweener To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Create(TweenProperty.Color, getter, setter, new Vector4(end.R, end.G, end.B, end.A), duration);

    /// <summary>Kills every tween filed under the target (see <see cref="Tween.Target"/>); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = _tweens[i];
            if (t.IsActive && t.Parent == null && ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = _tweens[i];
            if (t.IsActive && t.Parent == null)
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public void RunFrame(World world)
    {
        double scaled = world.Time.DeltaTime;
        double unscaled = world.Time.UnscaledDeltaTime;
        _inStep = true;
        try
        {
            int count = _tweens.Count;
            for (int i = 0; i < count; i++)
            {
                Tween t = _tweens[i];
                if (!t.IsActive || t.Parent != null)
                {
                    continue;
                }

                if (!t.IsTreeAlive)
                {
                    QueueKill(t, complete: false);
                    continue;
                }

                try
                {
                    t.Advance((t.IsUnscaled ? unscaled : scaled) * t.TimeScale);
                }
                catch (Exception e)
                {
                    // A getter or setter of game code threw: that tween stops, the others go on.
                    EngineLog.Exception(nameof(Tween), "Update", e);
                    if (t.IsActive)
                    {
                        QueueKill(t, complete: false);
                    }
                }
            }

            Flush();
        }
        finally
        {
            _inStep = false;
        }

        Compact();
    }

    internal Tweener Create(TweenProperty property, object subject, Vector4 end, float duration, RotateMode mode = RotateMode.Fast) =>
        new(this, property, subject, end, Seconds(duration), rotateMode: mode);

    internal Tweener CreatePath(Transform transform, Vector3[] points, float duration, PathType type, int resolution, bool local)
    {
        var path = new TweenPath(points, type, resolution);
        path.Prepare(local ? transform.LocalPosition : transform.Position, relative: false);
        // A path that goes nowhere completes at once, as does one of fewer than two points.
        double seconds = path.CompletesAtOnce || path.Length <= 0f ? 0 : Seconds(duration);
        TweenProperty property = local ? TweenProperty.LocalPath : TweenProperty.Path;
        return new Tweener(this, property, transform, Vector4.Zero, seconds, path: path);
    }

    internal Tweener CreateShake(Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        double seconds = Seconds(duration);
        int segments = Math.Max(2, (int)Math.Round(vibrato * seconds, MidpointRounding.AwayFromZero));
        var offsets = new Vector3[segments + 1];
        EngineRandom random = World.Random;
        float angle = random.Range(0f, 360f);
        for (int k = 1; k < segments; k++)
        {
            if (k > 1)
            {
                angle += random.Range(-randomness, randomness);
            }

            float radians = angle * MathX.DEG_TO_RAD;
            float fade = fadeOut ? 1f - (k / (float)segments) : 1f;
            offsets[k] = strength * new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f) * fade;
        }

        return new Tweener(this, TweenProperty.Shake, transform, Vector4.Zero, seconds, shake: offsets);
    }

    internal void Register(Tween tween) => _tweens.Add(tween);

    /// <summary>Kills now, or at the end of the tween step when called from inside it (a callback).</summary>
    internal void QueueKill(Tween tween, bool complete)
    {
        tween.MarkKillPending(complete);
        _pendingKills.Add(tween);
        if (!_inStep && !_flushing)
        {
            Flush();
        }
    }

    /// <summary>Removes a tween for good: its children first (sequences), then its kill callback.</summary>
    internal void FinishKill(Tween tween)
    {
        if (!tween.MarkKilled())
        {
            return;
        }

        tween.OnKilled();
        Fire(tween.KillCallback, "OnKill");
    }

    internal void Fire(Action? callback, string member)
    {
        if (callback == null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(Tween), member, e);
        }
    }

    private static double Seconds(float duration)
    {
        double seconds = TimeMath.Seconds(duration);
        return seconds > 0 ? seconds : 0;
    }

    private Tweener Create(TweenProperty property, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new Tweener(this, property, null, end, Seconds(duration), getter, setter);
    }

    // Kills queued while flushing (from kill and complete callbacks) join the same pass.
    private void Flush()
    {
        _flushing = true;
        try
        {
            for (int i = 0; i < _pendingKills.Count; i++)
            {
                Tween t = _pendingKills[i];
                if (t.IsKilled)
                {
                    continue;
                }

                if (t.KillWithComplete)
                {
                    try
                    {
                        t.CompleteNow();
                    }
                    catch (Exception e)
                    {
                        EngineLog.Exception(nameof(Tween), nameof(Tween.Complete), e);
                    }
                }

                FinishKill(t);
            }
        }
        finally
        {
            _pendingKills.Clear();
            _flushing = false;
        }
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (!t.IsKilled && t.Parent == null)
            {
                _tweens[kept++] = t;
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    private void OnComponentDestroyed(Component component)
    {
        if (_tweens.Count == 0)
        {
            return;
        }

        // A component destroyed on its own was queued for it; one released with its object was not, and then the
        // object's transform goes too.
        bool objectGoes = !component.IsDestroyQueued;
        SceneObject obj = component.SceneObject;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = _tweens[i];
            if (!t.IsActive || t.Parent != null)
            {
                continue;
            }

            if (t.DependsOn(component, objectGoes ? obj : null))
            {
                QueueKill(t, complete: false);
            }
        }
    }
}
