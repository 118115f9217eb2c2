namespace PlanetDoctor.Engine.Animation;

/// <summary>
/// What a clip track writes on its target object. Vector properties also come per axis, so a track can move one
/// axis and leave the others to game code. Active, collider and sprite tracks always step from key to key.
/// </summary>
public enum AnimatedProperty
{
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,

    /// <summary>Local Euler angles in degrees; keys interpolate the angles themselves, so 0 to 360 is a full turn.</summary>
    EulerAngles,
    EulerAnglesX,
    EulerAnglesY,
    EulerAnglesZ,
    Scale,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>The whole colour of the object's sprite renderer.</summary>
    SpriteColor,

    /// <summary>Only the alpha of the object's sprite renderer; its RGB stays as it is.</summary>
    SpriteAlpha,

    /// <summary>The sprite of the object's sprite renderer.</summary>
    Sprite,

    /// <summary>Only the alpha of the object's label.</summary>
    LabelAlpha,

    /// <summary>The object's own active flag.</summary>
    Active,

    /// <summary>The enabled flag of the object's first collider.</summary>
    ColliderEnabled,
}
