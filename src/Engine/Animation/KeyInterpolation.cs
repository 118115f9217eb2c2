namespace PlanetDoctor.Engine.Animation;

/// <summary>How a track moves from one key to the next.</summary>
public enum KeyInterpolation
{
    /// <summary>A straight line to the next key.</summary>
    Linear,

    /// <summary>Holds this key's value until the next key.</summary>
    Step,

    /// <summary>
    /// A cubic Hermite curve whose tangents come from the neighbouring keys; the first and last keys and any peak or
    /// dip are flat, so the curve never overshoots its keys and a two-key track eases in and out.
    /// </summary>
    Smooth,
}
