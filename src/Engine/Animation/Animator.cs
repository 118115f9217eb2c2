using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Animation;

/// <summary>
/// Plays a <see cref="AnimatorController"/> on its object. Each frame, at the animator step, while active and at a
/// speed other than 0:
/// <list type="number">
/// <item>The first transition that holds fires, Any State transitions first, then the current state's, each in
/// definition order. It clears the triggers it tested and enters its target at time 0; other triggers stay set.</item>
/// <item>Time advances by the delta times <see cref="Speed"/> times the state's speed. Looping clips wrap; others
/// hold their last frame while the normalised time keeps growing past 1.</item>
/// <item>Only the properties the clip has tracks for are written.</item>
/// <item>Events with a time in (previous, current] fire in time order, across wraps; on entry, events at the entry
/// time fire too.</item>
/// </list>
/// Enabling the object or component starts over: default state at time 0, parameters at their defaults, tracks bound
/// again. Names the controller lacks are ignored with one warning per animator and name.
/// </summary>
public sealed partial class Animator : Behaviour, IOrderedMember
{
    // Clock and key times are rounded differently (double sums of frame steps, float keys); this much slack keeps an
    // event at 0.5 s from slipping to the next frame while still firing each event exactly once.
    private const double EPSILON = 1e-6;

    // A state with no clip, or a one-pose clip of length 0, lasts one frame at 60 fps, so exit times out of it pass.
    private const double MIN_STATE_SECONDS = 1.0 / 60.0;

    // A huge step over a tiny looping clip would otherwise call its events thousands of times in one frame.
    private const int MAX_LOOPS_PER_FRAME = 16;

    private AnimatorController? _controller;
    private CompiledController? _compiled;
    private ParameterValue[] _values = [];
    private TrackBinding[]?[] _bindings = [];
    private int _state = -1;
    private double _time;
    private double _previousTime;
    private bool _justEntered;
    private int _entrySerial;
    private HashSet<string>? _warned;
    private HashSet<int>? _warnedHashes;
    private HashSet<string>? _warnedEvents;
    private Dictionary<string, EventReceiver[]>? _receivers;
    private int _receiverComponentCount = -1;

    /// <summary>The graph to play; setting it starts over at the default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Restart();
        }
    }

    /// <summary>Multiplies the play rate; 0 freezes time and transitions alike, below 0 holds the playhead.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays on unscaled time, so the animator keeps moving while the game's time scale is 0.</summary>
    public bool UpdateUnscaled { get; set; }

    /// <summary>The current state's name; empty without a controller or states.</summary>
    public string CurrentStateName => _state >= 0 ? _compiled!.States[_state].Name : string.Empty;

    public int CurrentStateHash => _state >= 0 ? _compiled!.States[_state].Hash : 0;

    /// <summary>Time in the current state over its clip length: 1 is one pass of the clip, 2.5 is halfway through the third.</summary>
    public float NormalizedTime => _state >= 0 ? (float)(_time / LengthOf(_compiled!.States[_state])) : 0f;

    private int _registrySlot = -1;

    int IOrderedMember.RegistrySlot
    {
        get => _registrySlot;
        set => _registrySlot = value;
    }

    /// <summary>The hash animators use for parameter and state names (32-bit FNV-1a over the UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name)
            {
                h ^= c;
                h *= 16777619;
            }

            return (int)h;
        }
    }

    public bool HasState(string name) => _compiled != null && _compiled.StateByHash.ContainsKey(StringToHash(name));

    public bool HasParameter(string name) => _compiled != null && _compiled.ParameterByHash.ContainsKey(StringToHash(name));

    public void SetTrigger(string name) => SetFlag(Find(name, AnimatorParameterType.Trigger), true);

    public void SetTrigger(int hash) => SetFlag(Find(hash, AnimatorParameterType.Trigger), true);

    public void ResetTrigger(string name) => SetFlag(Find(name, AnimatorParameterType.Trigger), false);

    public void ResetTrigger(int hash) => SetFlag(Find(hash, AnimatorParameterType.Trigger), false);

    public void SetBool(string name, bool value) => SetFlag(Find(name, AnimatorParameterType.Bool), value);

    public void SetBool(int hash, bool value) => SetFlag(Find(hash, AnimatorParameterType.Bool), value);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => GetFlag(Find(name, AnimatorParameterType.Bool));

    public bool GetBool(int hash) => GetFlag(Find(hash, AnimatorParameterType.Bool));

    public void SetFloat(string name, float value) => SetFloatAt(Find(name, AnimatorParameterType.Float), value);

    public void SetFloat(int hash, float value) => SetFloatAt(Find(hash, AnimatorParameterType.Float), value);

    public float GetFloat(string name) => GetFloatAt(Find(name, AnimatorParameterType.Float));

    public float GetFloat(int hash) => GetFloatAt(Find(hash, AnimatorParameterType.Float));

    public void SetInteger(string name, int value) => SetIntAt(Find(name, AnimatorParameterType.Int), value);

    public void SetInteger(int hash, int value) => SetIntAt(Find(hash, AnimatorParameterType.Int), value);

    public int GetInteger(string name) => GetIntAt(Find(name, AnimatorParameterType.Int));

    public int GetInteger(int hash) => GetIntAt(Find(hash, AnimatorParameterType.Int));

    /// <summary>Enters a state at once at a normalised time (0 is the start); its events at that time fire this frame.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (_compiled != null && _compiled.StateByHash.TryGetValue(StringToHash(stateName), out int state))
        {
            Enter(state, normalizedTime);
        }
        else if (FirstWarning(stateName))
        {
            Warn($"has no state \"{stateName}\"");
        }
    }

    public void Play(int stateHash, float normalizedTime = 0f)
    {
        if (_compiled != null && _compiled.StateByHash.TryGetValue(stateHash, out int state))
        {
            Enter(state, normalizedTime);
        }
        else if (FirstWarning(stateHash))
        {
            Warn($"has no state with hash {stateHash}");
        }
    }

    /// <summary>Finds the tracks' objects and event receivers again, after the object tree under the animator changed.</summary>
    public void Rebind()
    {
        Array.Clear(_bindings);
        _receivers?.Clear();
    }

    internal override void OnAttached() => World.Animators().Add(this);

    internal override void OnDetached() => World.Animators().Remove(this);

    protected override void OnEnable() => Restart();

    /// <summary>One frame of the animator: transition, advance, write, events.</summary>
    internal void Advance(float delta)
    {
        if (_compiled == null || _state < 0)
        {
            return;
        }

        TryTransition();
        int stateIndex = _state;
        CompiledState state = _compiled.States[stateIndex];
        double length = LengthOf(state);
        double step = (double)delta * Speed * state.Speed;
        _previousTime = _time;
        if (step > 0)
        {
            _time += step;
        }

        bool entered = _justEntered;
        _justEntered = false;
        AnimationClip? clip = state.Clip;
        if (clip == null)
        {
            return;
        }

        int serial = _entrySerial;
        Write(stateIndex, clip, (float)(state.Loop ? _time % length : Math.Min(_time, length)));
        if (clip.EventList.Count > 0 && serial == _entrySerial && IsActiveAndEnabled)
        {
            FireEvents(state, clip.EventList, length, entered);
        }
    }

    private static double LengthOf(CompiledState state) =>
        Math.Max(state.Clip == null ? 0.0 : TimeMath.Seconds(state.Clip.Length), MIN_STATE_SECONDS);

    private void Restart()
    {
        _compiled = _controller?.Compile();
        int parameters = _compiled?.ParameterNames.Length ?? 0;
        if (_values.Length != parameters)
        {
            _values = new ParameterValue[parameters];
        }

        for (int i = 0; i < parameters; i++)
        {
            float d = _compiled!.ParameterDefaults[i];
            _values[i] = new ParameterValue { Float = d, Int = (int)MathF.Round(d), Flag = d != 0f };
        }

        int states = _compiled?.States.Length ?? 0;
        if (_bindings.Length != states)
        {
            _bindings = new TrackBinding[]?[states];
        }

        Rebind();
        _receiverComponentCount = -1;
        _state = -1;
        _time = 0;
        _previousTime = 0;
        _justEntered = false;
        _entrySerial++;
        if (_compiled != null && _compiled.DefaultState >= 0)
        {
            Enter(_compiled.DefaultState, 0f);
        }
    }

    private void Enter(int state, float normalizedTime)
    {
        _state = state;
        double t = Math.Max(0.0, TimeMath.Seconds(normalizedTime)) * LengthOf(_compiled!.States[state]);
        _time = t;
        _previousTime = t;
        _justEntered = true;
        _entrySerial++;
    }

    private void TryTransition()
    {
        CompiledTransition[] any = _compiled!.AnyTransitions;
        for (int i = 0; i < any.Length; i++)
        {
            CompiledTransition t = any[i];
            if ((t.Destination != _state || t.CanTransitionToSelf) && Holds(t))
            {
                Fire(t);
                return;
            }
        }

        CompiledTransition[] own = _compiled.States[_state].Transitions;
        for (int i = 0; i < own.Length; i++)
        {
            if (Holds(own[i]))
            {
                Fire(own[i]);
                return;
            }
        }
    }

    private bool Holds(CompiledTransition t)
    {
        CompiledCondition[] conditions = t.Conditions;
        for (int i = 0; i < conditions.Length; i++)
        {
            if (!Test(conditions[i]))
            {
                return false;
            }
        }

        return !t.HasExitTime || ExitTimeReached(t.ExitTime);
    }

    private bool Test(CompiledCondition c)
    {
        if (c.Parameter < 0)
        {
            return false;
        }

        ParameterValue v = _values[c.Parameter];
        double n = _compiled!.ParameterTypes[c.Parameter] switch
        {
            AnimatorParameterType.Float => v.Float,
            AnimatorParameterType.Int => v.Int,
            _ => v.Flag ? 1.0 : 0.0,
        };
        return c.Mode switch
        {
            AnimatorConditionMode.If => n != 0.0,
            AnimatorConditionMode.IfNot => n == 0.0,
            AnimatorConditionMode.Greater => n > c.Threshold,
            AnimatorConditionMode.Less => n < c.Threshold,
            AnimatorConditionMode.Equals => n == c.Threshold,
            AnimatorConditionMode.NotEqual => n != c.Threshold,
            _ => false,
        };
    }

    // Checked against the playhead's last advance: on a looping state an exit time up to 1 is met on each pass,
    // otherwise from the moment it is reached.
    private bool ExitTimeReached(double exitTime)
    {
        CompiledState state = _compiled!.States[_state];
        double length = LengthOf(state);
        double previous = _previousTime / length;
        double current = _time / length;
        if (!state.Loop || exitTime > 1.0)
        {
            return current + EPSILON >= exitTime;
        }

        double pass = Math.Floor(current + EPSILON - exitTime);
        if (pass < 0)
        {
            return false;
        }

        double point = pass + exitTime;
        return _justEntered ? point >= previous - EPSILON : point > previous + EPSILON;
    }

    private void Fire(CompiledTransition t)
    {
        CompiledCondition[] conditions = t.Conditions;
        for (int i = 0; i < conditions.Length; i++)
        {
            int p = conditions[i].Parameter;
            if (p >= 0 && _compiled!.ParameterTypes[p] == AnimatorParameterType.Trigger)
            {
                _values[p].Flag = false;
            }
        }

        Enter(t.Destination, 0f);
    }

    private int Find(string name, AnimatorParameterType type)
    {
        if (_compiled != null && _compiled.ParameterByHash.TryGetValue(StringToHash(name), out int i))
        {
            if (Fits(_compiled.ParameterTypes[i], type))
            {
                return i;
            }

            if (FirstWarning(name))
            {
                Warn($"parameter \"{name}\" is a {_compiled.ParameterTypes[i]}, not a {type}");
            }

            return -1;
        }

        if (FirstWarning(name))
        {
            Warn($"has no parameter \"{name}\"");
        }

        return -1;
    }

    private int Find(int hash, AnimatorParameterType type)
    {
        if (_compiled != null && _compiled.ParameterByHash.TryGetValue(hash, out int i))
        {
            if (Fits(_compiled.ParameterTypes[i], type))
            {
                return i;
            }

            if (FirstWarning(hash))
            {
                Warn($"parameter \"{_compiled.ParameterNames[i]}\" is a {_compiled.ParameterTypes[i]}, not a {type}");
            }

            return -1;
        }

        if (FirstWarning(hash))
        {
            Warn($"has no parameter with hash {hash}");
        }

        return -1;
    }

    // Reading a trigger as a bool tells whether it is set.
    private static bool Fits(AnimatorParameterType actual, AnimatorParameterType wanted) =>
        actual == wanted || (wanted == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger);

    private void SetFlag(int i, bool value)
    {
        if (i >= 0)
        {
            _values[i].Flag = value;
        }
    }

    private bool GetFlag(int i) => i >= 0 && _values[i].Flag;

    private void SetFloatAt(int i, float value)
    {
        if (i >= 0)
        {
            _values[i].Float = value;
        }
    }

    private float GetFloatAt(int i) => i >= 0 ? _values[i].Float : 0f;

    private void SetIntAt(int i, int value)
    {
        if (i >= 0)
        {
            _values[i].Int = value;
        }
    }

    private int GetIntAt(int i) => i >= 0 ? _values[i].Int : 0;

    // Checked before the message is built, so a name the game keeps setting costs nothing after its one warning.
    private bool FirstWarning(string key)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        return _warned.Add(key);
    }

    private bool FirstWarning(int hash)
    {
        _warnedHashes ??= new HashSet<int>();
        return _warnedHashes.Add(hash);
    }

    private void Warn(string message) => EngineLog.Warning($"Animator on {SceneObject.Path}: {message}");

    private struct ParameterValue
    {
        public float Float;
        public int Int;
        public bool Flag;
    }
}
