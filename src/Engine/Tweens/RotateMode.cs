namespace PlanetDoctor.Engine.Tweens;

/// <summary>How a rotation tween gets from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>Each Euler axis turns the shortest way, never more than 180°.</summary>
    Fast,

    /// <summary>Each Euler axis turns by the plain difference, so 720° is two full turns.</summary>
    FastBeyond360,

    /// <summary>The given angles are added around the object's own axes, on top of its start rotation.</summary>
    LocalAxisAdd,
}
