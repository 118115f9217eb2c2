/*
 * Tells which type of value the keys of an animated property hold, through a single mapping from
 * property to kind.
 */
namespace PlanetDoctor.Engine.Animation;

/// <summary>The value a property's keys carry.</summary>
internal enum TrackValueKind
{
    Vector3,
    Scalar,
    Color,
    Bool,
    Sprite,
}

/// <summary>The value kind of each animated property.</summary>
internal static class TrackValueKinds
{
    /// <summary>
    /// A property not listed here counts as Scalar, so a new one with other key values needs its
    /// own arm.
    /// </summary>
    public static TrackValueKind Of(AnimatedProperty property) => property switch
    {
        AnimatedProperty.LocalPosition or AnimatedProperty.EulerAngles or AnimatedProperty.Scale => TrackValueKind.Vector3,
        AnimatedProperty.SpriteColor => TrackValueKind.Color,
        AnimatedProperty.Sprite => TrackValueKind.Sprite,
        AnimatedProperty.Active or AnimatedProperty.ColliderEnabled => TrackValueKind.Bool,
        _ => TrackValueKind.Scalar,
    };
}
