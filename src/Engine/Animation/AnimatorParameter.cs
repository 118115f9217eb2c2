namespace PlanetDoctor.Engine.Animation;

/// <summary>
/// A parameter of a controller and the value it starts with (and returns to when the animator is re-enabled):
/// a bool or trigger starts set when the default is not 0, an int starts at the default rounded.
/// </summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f)
{
    public int Hash { get; } = Animator.StringToHash(Name);
}
