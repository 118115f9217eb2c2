namespace PlanetDoctor.Engine.Input;

/// <summary>The nine points of a camera's view a <see cref="CameraAnchor"/> can hold to, bottom row first.</summary>
public enum AnchorPoint
{
    LowerLeft = 0,
    LowerCenter = 1,
    LowerRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    UpperLeft = 6,
    UpperCenter = 7,
    UpperRight = 8,
}
