using System.Numerics;

namespace PlanetDoctor.Bench;

/// <summary>
/// The drift of one benchmark sprite: a slow straight path that wraps at the edges of the view, and a steady spin,
/// so every transform changes every frame while the field stays evenly spread.
/// </summary>
internal struct SpriteMotion
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>Counter-clockwise, in degrees.</summary>
    public float Angle;

    /// <summary>Degrees per second.</summary>
    public float Spin;

    public void Advance(float dt, Vector2 halfView)
    {
        Position += Velocity * dt;
        Position.X = Wrap(Position.X, halfView.X);
        Position.Y = Wrap(Position.Y, halfView.Y);
        Angle += Spin * dt;
        if (Angle >= 360f)
        {
            Angle -= 360f;
        }
        else if (Angle < 0f)
        {
            Angle += 360f;
        }
    }

    private static float Wrap(float v, float half)
    {
        if (v > half)
        {
            return v - (2f * half);
        }

        return v < -half ? v + (2f * half) : v;
    }
}
