using System.Numerics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Cycle.Planet;

/// <summary>
/// The globe's surface: uv points to positions on the unit-diameter sphere the globe's mesh is, and the rule that keeps a
/// picture on the surface upright and in front of the globe while it is on the half facing the viewer.
/// </summary>
public static class PlanetSurface
{
    /// <summary>How far in front of the globe's centre plane a picture on the near half is drawn.</summary>
    public const float FRONT_OFFSET = 10f;

    /// <summary>The sphere's radius in its own units, as the globe mesh is built.</summary>
    public const float RADIUS = 0.5f;

    /// <summary>The point of the sphere at a uv of its map, matching the mesh's own uv (the map's middle faces the viewer at rest).</summary>
    public static Vector3 PointAt(float u, float v)
    {
        float latitude = (v - 0.5f) * MathF.PI;
        float longitude = (u * 2f * MathF.PI) + (MathF.PI / 2f);
        return new Vector3(MathF.Cos(latitude) * MathF.Cos(longitude), MathF.Sin(latitude), MathF.Cos(latitude) * MathF.Sin(longitude)) * RADIUS;
    }

    /// <summary>
    /// Keeps the picture upright; on the near half (the anchor nearer the viewer than the globe's centre) draws it at the
    /// anchor's x and y in front of the globe, otherwise leaves it on the anchor, behind the globe.
    /// </summary>
    public static void KeepInFront(Transform anchor, Transform picture, float planetWorldZ)
    {
        picture.Rotation = Quaternion.Identity;
        Vector3 at = anchor.Position;
        if (at.Z < planetWorldZ)
        {
            picture.Position = new Vector3(at.X, at.Y, planetWorldZ - FRONT_OFFSET);
        }
        else
        {
            picture.LocalPosition = Vector3.Zero;
        }
    }
}
