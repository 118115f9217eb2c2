namespace PlanetDoctor.Engine.Animation;

/// <summary>
/// A move from one state (or from Any State) to another, taken at once when all its conditions hold and, with
/// <see cref="HasExitTime"/>, when the source state has played to <see cref="ExitTime"/> (a normalised time).
/// On a looping state an exit time of at most 1 is met each time a loop passes it; otherwise it is met from the
/// moment the state's normalised time reaches it. Firing clears the triggers the conditions test.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _owner;
    private readonly List<AnimatorCondition> _conditions = new();
    private bool _hasExitTime;
    private float _exitTime = 1f;
    private bool _canTransitionToSelf;

    internal AnimatorTransition(AnimatorController owner, string? from, string to)
    {
        _owner = owner;
        From = from;
        To = to;
    }

    /// <summary>The source state, or null for Any State.</summary>
    public string? From { get; }

    public string To { get; }

    public bool IsFromAnyState => From == null;

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime
    {
        get => _hasExitTime;
        set
        {
            _hasExitTime = value;
            _owner.Changed();
        }
    }

    public float ExitTime
    {
        get => _exitTime;
        set
        {
            _exitTime = value;
            _owner.Changed();
        }
    }

    /// <summary>For Any State transitions: whether the transition may restart the state it leads to. Off by default.</summary>
    public bool CanTransitionToSelf
    {
        get => _canTransitionToSelf;
        set
        {
            _canTransitionToSelf = value;
            _owner.Changed();
        }
    }

    public AnimatorTransition When(AnimatorCondition condition)
    {
        _conditions.Add(condition);
        _owner.Changed();
        return this;
    }

    public AnimatorTransition WhenTrigger(string parameter) => When(AnimatorCondition.Trigger(parameter));

    public AnimatorTransition WhenBool(string parameter, bool value) => When(AnimatorCondition.Bool(parameter, value));

    public AnimatorTransition WhenFloat(string parameter, AnimatorConditionMode mode, float threshold) => When(AnimatorCondition.Float(parameter, mode, threshold));

    public AnimatorTransition WhenInt(string parameter, AnimatorConditionMode mode, int threshold) => When(AnimatorCondition.Int(parameter, mode, threshold));

    /// <summary>Sets <see cref="HasExitTime"/> and <see cref="ExitTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        _hasExitTime = true;
        _exitTime = normalizedTime;
        _owner.Changed();
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }

    public override string ToString() => $"{From ?? AnimatorController.ANY_STATE} -> {To}";
}
