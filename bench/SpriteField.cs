using System.Numerics;

namespace PlanetDoctor.Bench;

/// <summary>
/// The scene every loop draws: N copies of one sprite spread over the camera's view from a fixed seed. The bare
/// loop and the engine read the same field, so they draw the same quads at the same places.
/// </summary>
internal sealed class SpriteField
{
    /// <summary>The art, as a resource path of the game.</summary>
    public const string SPRITE_PATH = "Art/Loading/Planet";

    /// <summary>Scale of the sprite's own 3-unit size: about 70 px on a 1080-line view, so fill rate does not hide the CPU side.</summary>
    public const float SPRITE_SCALE = 0.25f;

    /// <summary>The engine camera's view at zoom 1, fit-height, on a 16:9 viewport.</summary>
    public static readonly Vector2 ViewSize = new(20.48f, 11.52f);

    public const float FRAME_DELTA = 1f / 60f;

    private SpriteField(SpriteMotion[] motions) => Motions = motions;

    public SpriteMotion[] Motions { get; }

    public int Count => Motions.Length;

    public static Vector2 HalfView => ViewSize / 2f;

    public static SpriteField Create(int count, int seed)
    {
        var random = new Random(seed);
        var motions = new SpriteMotion[count];
        Vector2 half = HalfView;
        for (int i = 0; i < count; i++)
        {
            float heading = (float)(random.NextDouble() * Math.PI * 2.0);
            float speed = 0.2f + ((float)random.NextDouble() * 0.6f);
            motions[i] = new SpriteMotion
            {
                Position = new Vector2(Lerp(-half.X, half.X, random.NextDouble()), Lerp(-half.Y, half.Y, random.NextDouble())),
                Velocity = new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * speed,
                Angle = (float)(random.NextDouble() * 360.0),
                Spin = Lerp(-45f, 45f, random.NextDouble()),
            };
        }

        return new SpriteField(motions);
    }

    private static float Lerp(float a, float b, double t) => a + ((b - a) * (float)t);
}
