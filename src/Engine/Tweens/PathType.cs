namespace PlanetDoctor.Engine.Tweens;

/// <summary>The shape drawn through a path tween's points.</summary>
public enum PathType
{
    /// <summary>Straight segments from point to point.</summary>
    Linear,

    /// <summary>A uniform Catmull-Rom spline through every point, with reflected end points.</summary>
    CatmullRom,
}
