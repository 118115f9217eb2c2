/*
 * Turns the name-based graph of an AnimatorController into arrays and hash lookups, so that
 * states, parameters and transitions refer to each other by index. The constructor works in a
 * fixed order, parameters, states, default state, then transitions, because a transition is
 * resolved through the two hash tables filled before it. A name that does not resolve is logged
 * and then dropped or given a fallback, not thrown. AnimatorController.Compile keeps the result
 * until an edit clears it, so an instance is a snapshot that later edits to the graph do not
 * change.
 */
namespace PlanetDoctor.Engine.Animation;

/// <summary>
/// A controller resolved into indices, so animators look up parameters and states by hash and test transitions
/// without touching strings. Problems in the graph are logged once, here.
/// </summary>
internal sealed class CompiledController
{
    public CompiledController(AnimatorController source)
    {
        Name = source.Name;
        int pc = source.Parameters.Count;
        ParameterNames = new string[pc];
        ParameterTypes = new AnimatorParameterType[pc];
        ParameterDefaults = new float[pc];
        for (int i = 0; i < pc; i++)
        {
            AnimatorParameter p = source.Parameters[i];
            ParameterNames[i] = p.Name;
            ParameterTypes[i] = p.Type;
            ParameterDefaults[i] = p.DefaultValue;
            // TryAdd leaves the first index in place on a duplicate. The second parameter still
            // fills its slot in the arrays, so indices keep matching the source list.
            if (!ParameterByHash.TryAdd(p.Hash, i))
            {
                Warn($"parameter \"{p.Name}\" is defined twice; the first one counts");
            }
        }

        States = new CompiledState[source.States.Count];
        for (int i = 0; i < States.Length; i++)
        {
            AnimatorState s = source.States[i];
            States[i] = new CompiledState(s.Name, s.Hash, s.Clip, s.Speed, s.Loop);
            // With states Idle, Run, Idle the table holds Idle at 0 and Run at 1; the third stays
            // at index 2, but lookups by name hash never lead to it and it receives no
            // transitions.
            if (!StateByHash.TryAdd(s.Hash, i))
            {
                Warn($"state \"{s.Name}\" is defined twice; the first one counts");
            }
        }

        // Stays -1 when the controller has no states and no default was named, since the null test
        // then skips the lookup.
        int defaultState = -1;
        string? defaultName = source.DefaultState;
        if (defaultName != null && !StateByHash.TryGetValue(Animator.StringToHash(defaultName), out defaultState))
        {
            Warn($"the default state \"{defaultName}\" does not exist");
            // A failed TryGetValue has already overwritten the -1 with 0, so the fallback is set
            // outright: the first state, or -1 when there is none to index.
            defaultState = States.Length > 0 ? 0 : -1;
        }

        DefaultState = defaultState;

        var any = new List<CompiledTransition>();
        // One list per state, created only when a transition starts there; definition order is
        // kept within each list.
        var perState = new List<CompiledTransition>[States.Length];
        foreach (AnimatorTransition t in source.Transitions)
        {
            if (!StateByHash.TryGetValue(Animator.StringToHash(t.To), out int destination))
            {
                Warn($"transition {t} leads to no state; it is dropped");
                continue;
            }

            // A negative index means Any State. It survives only when From is null, because a
            // successful lookup gives 0 or more and a failed one drops the transition.
            int from = -1;
            if (t.From != null && !StateByHash.TryGetValue(Animator.StringToHash(t.From), out from))
            {
                Warn($"transition {t} starts at no state; it is dropped");
                continue;
            }

            // The self flag only limits Any State transitions: one with a named source always gets
            // true, so an explicit Run to Run transition needs no opt-in.
            var compiled = new CompiledTransition(destination, CompileConditions(t), t.HasExitTime, t.ExitTime, t.CanTransitionToSelf || t.From != null);
            if (from < 0)
            {
                any.Add(compiled);
            }
            else
            {
                (perState[from] ??= new List<CompiledTransition>()).Add(compiled);
            }
        }

        AnyTransitions = any.ToArray();
        for (int i = 0; i < States.Length; i++)
        {
            // Assigned last, once all transitions are sorted by source; a state without any gets
            // an empty array, so readers need no null check.
            States[i].Transitions = perState[i]?.ToArray() ?? [];
        }
    }

    public string Name { get; }

    public string[] ParameterNames { get; }

    public AnimatorParameterType[] ParameterTypes { get; }

    public float[] ParameterDefaults { get; }

    public Dictionary<int, int> ParameterByHash { get; } = new();

    public CompiledState[] States { get; }

    public Dictionary<int, int> StateByHash { get; } = new();

    public int DefaultState { get; }

    public CompiledTransition[] AnyTransitions { get; }

    private CompiledCondition[] CompileConditions(AnimatorTransition t)
    {
        var conditions = new CompiledCondition[t.Conditions.Count];
        for (int i = 0; i < conditions.Length; i++)
        {
            AnimatorCondition c = t.Conditions[i];
            if (!ParameterByHash.TryGetValue(Animator.StringToHash(c.Parameter), out int p))
            {
                Warn($"transition {t} tests the unknown parameter \"{c.Parameter}\"; it never fires");
                // The condition is kept with an index that never holds. Leaving it out would let
                // the transition fire on its remaining conditions, or on none at all.
                p = -1;
            }

            conditions[i] = new CompiledCondition(p, c.Mode, c.Threshold);
        }

        return conditions;
    }

    private void Warn(string message) => EngineLog.Warning($"AnimatorController {Name}: {message}");
}

/// <summary>A state of a compiled controller.</summary>
internal sealed class CompiledState
{
    public CompiledState(string name, int hash, AnimationClip? clip, float speed, bool loop)
    {
        Name = name;
        Hash = hash;
        Clip = clip;
        Speed = speed;
        Loop = loop;
    }

    public string Name { get; }

    public int Hash { get; }

    public AnimationClip? Clip { get; }

    public float Speed { get; }

    public bool Loop { get; }

    public CompiledTransition[] Transitions { get; set; } = [];
}

/// <summary>A transition of a compiled controller; a negative condition parameter never holds.</summary>
internal sealed class CompiledTransition
{
    public CompiledTransition(int destination, CompiledCondition[] conditions, bool hasExitTime, float exitTime, bool canTransitionToSelf)
    {
        Destination = destination;
        Conditions = conditions;
        HasExitTime = hasExitTime;
        // Goes through the same conversion as clip event times, so 0.1f becomes the double 0.1; a
        // plain cast would give about 0.1000000015 and shift the comparison.
        ExitTime = TimeMath.Seconds(exitTime);
        CanTransitionToSelf = canTransitionToSelf;
    }

    public int Destination { get; }

    public CompiledCondition[] Conditions { get; }

    public bool HasExitTime { get; }

    public double ExitTime { get; }

    public bool CanTransitionToSelf { get; }
}

/// <summary>A condition of a compiled transition.</summary>
internal readonly record struct CompiledCondition(int Parameter, AnimatorConditionMode Mode, float Threshold);
