namespace PlanetDoctor.Engine.Animation;

/// <summary>
/// The graph an <see cref="Animator"/> runs: parameters, states and the transitions between them. Built in code or
/// read from JSON (<see cref="AnimationJson"/>); one controller serves any number of animators. The first state added
/// is the default unless <see cref="DefaultState"/> names another. Edits reach an animator when it is next enabled or
/// given the controller.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>The name that stands for Any State as the source of a transition.</summary>
    public const string ANY_STATE = "Any State";

    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private string? _defaultState;
    private CompiledController? _compiled;

    public AnimatorController(string name = "")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Every transition in definition order, from states and from Any State alike.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set
        {
            _defaultState = value;
            Changed();
        }
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        Changed();
        return this;
    }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    /// <summary>Adds a state; <paramref name="loop"/> defaults to the clip's own flag.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f, bool? loop = null)
    {
        if (name == ANY_STATE)
        {
            throw new ArgumentException($"\"{ANY_STATE}\" is not a state name");
        }

        var state = new AnimatorState(this, name, clip, speed, loop ?? clip?.Loop ?? false);
        _states.Add(state);
        Changed();
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name)
            {
                return _states[i];
            }
        }

        return null;
    }

    /// <summary>A transition from a state, or from Any State when <paramref name="from"/> is <see cref="ANY_STATE"/>.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var transition = new AnimatorTransition(this, from == ANY_STATE ? null : from, to);
        _transitions.Add(transition);
        Changed();
        return transition;
    }

    public AnimatorTransition AddAnyStateTransition(string to) => AddTransition(ANY_STATE, to);

    internal void Changed() => _compiled = null;

    /// <summary>The lookup form animators run on, rebuilt after an edit.</summary>
    internal CompiledController Compile() => _compiled ??= new CompiledController(this);

    public override string ToString() => Name;
}
