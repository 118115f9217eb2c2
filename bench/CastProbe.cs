using System.Numerics;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Bench;

/// <summary>
/// Sweeps spheres and rays along +z from a grid of points in front of the scene each frame. The grid drifts, so the
/// casts meet different colliders from frame to frame.
/// </summary>
internal sealed class CastProbe : Behaviour
{
    public const int GRID = 10;
    public const float RADIUS = 0.25f;
    public const int BUFFER = 8;
    private const float START_Z = -10f;
    private const float MAX_DISTANCE = 40f;

    private readonly RaycastHit[] _hits = new RaycastHit[BUFFER];

    public long Frames { get; private set; }

    public long SphereHits { get; private set; }

    public long RayHits { get; private set; }

    protected override void Update()
    {
        PhysicsWorld physics = World.Physics;
        Vector2 half = SpriteField.HalfView;
        float drift = (Frames % 600) / 600f;
        float stepX = 2f * half.X / GRID;
        float stepY = 2f * half.Y / GRID;
        for (int row = 0; row < GRID; row++)
        {
            for (int column = 0; column < GRID; column++)
            {
                var origin = new Vector3(
                    -half.X + ((column + drift) * stepX),
                    -half.Y + ((row + (0.5f * drift)) * stepY),
                    START_Z);
                SphereHits += physics.SphereCastNonAlloc(origin, RADIUS, Vector3.UnitZ, _hits, MAX_DISTANCE);
                RayHits += physics.RaycastNonAlloc(new Ray(origin, Vector3.UnitZ), _hits, MAX_DISTANCE);
            }
        }

        Frames++;
    }
}
