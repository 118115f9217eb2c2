using System.Numerics;
using PlanetDoctor.Engine.Assets;

namespace PlanetDoctor.Engine.Animation;

/// <summary>
/// One key of a track: a time in seconds and a value. Scalars use <see cref="Value"/>.X, vectors XYZ, colours XYZW
/// as RGBA and flags X (1 or 0). A sprite key holds a sprite or the resource path of one, loaded when the track binds.
/// <see cref="Interpolation"/> shapes the way from this key to the next.
/// </summary>
public readonly struct AnimationKey
{
    public AnimationKey(float time, Vector4 value, KeyInterpolation interpolation)
    {
        Time = time;
        Value = value;
        Interpolation = interpolation;
        Sprite = null;
        SpritePath = null;
    }

    public AnimationKey(float time, Sprite? sprite, string? spritePath)
    {
        Time = time;
        Value = Vector4.Zero;
        Interpolation = KeyInterpolation.Step;
        Sprite = sprite;
        SpritePath = spritePath;
    }

    public float Time { get; }

    public Vector4 Value { get; }

    public KeyInterpolation Interpolation { get; }

    public Sprite? Sprite { get; }

    public string? SpritePath { get; }
}
