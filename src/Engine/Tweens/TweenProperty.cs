namespace PlanetDoctor.Engine.Tweens;

/// <summary>What a <see cref="Tweener"/> writes; built-in kinds hold their target and one of these, not a closure.</summary>
internal enum TweenProperty
{
    Position,
    LocalPosition,
    PositionX,
    PositionY,
    PositionZ,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScale,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    Rotation,
    LocalRotation,
    Path,
    LocalPath,
    Shake,
    SpriteColor,
    SpriteAlpha,
    LabelColor,
    LabelAlpha,
    CameraZoom,
    Float,
    Int,
    Vector3,
    Color,
}
