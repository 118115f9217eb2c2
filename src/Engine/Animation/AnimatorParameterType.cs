namespace PlanetDoctor.Engine.Animation;

/// <summary>The kinds of animator parameters.</summary>
public enum AnimatorParameterType
{
    /// <summary>Set until a transition that tests it fires, then cleared.</summary>
    Trigger,
    Bool,
    Float,
    Int,
}
