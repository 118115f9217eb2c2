using System.Numerics;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Physics;

/// <summary>
/// The triangles of a shared mesh, following the full world transform. Rays hit front faces only (see
/// <see cref="Mesh"/> for the winding), so a closed mesh is not hit from inside. Sphere casts along ±z meet the
/// triangles' footprint; trigger overlaps use the world box.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Mesh? SharedMesh { get; set; }

    public override Bounds Bounds
    {
        get
        {
            Matrix4x4 m = Transform.LocalToWorld;
            if (SharedMesh == null || SharedMesh.Vertices.Length == 0)
            {
                return new Bounds(m.Translation, m.Translation);
            }

            return SharedMesh.Bounds.Transformed(m);
        }
    }

    internal override bool Intersect(in Ray ray, float maxDistance, out float distance)
    {
        distance = 0f;
        Mesh? mesh = SharedMesh;
        if (mesh == null)
        {
            return false;
        }

        // A ray that misses the world box misses every triangle; most rays of a query stop here.
        if (!SweepBox(ray.Origin, ray.Direction, Bounds, maxDistance, out _))
        {
            return false;
        }

        // Work in local space; d is the image of one world unit of ray, so t stays in world units.
        Matrix4x4 toLocal = Transform.WorldToLocal;
        Vector3 o = Vector3.Transform(ray.Origin, toLocal);
        Vector3 d = Vector3.Transform(ray.Origin + ray.Direction, toLocal) - o;
        // Normals carry over by the inverse transpose, so the sign of d · n is the same in both spaces, mirrored or not.
        Vector3[] v = mesh.Vertices;
        int[] tris = mesh.Triangles;
        bool found = false;
        float best = maxDistance;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int ia = tris[t];
            int ib = tris[t + 1];
            int ic = tris[t + 2];
            if ((uint)ia >= (uint)v.Length || (uint)ib >= (uint)v.Length || (uint)ic >= (uint)v.Length)
            {
                continue;
            }

            if (HitFrontFace(o, d, v[ia], v[ib], v[ic], out float hit) && hit <= best)
            {
                best = hit;
                found = true;
            }
        }

        distance = best;
        return found;
    }

    internal override bool FootprintMeetsDisc(Vector2 center, float radius, out float zMin, out float zMax)
    {
        zMin = float.PositiveInfinity;
        zMax = float.NegativeInfinity;
        Mesh? mesh = SharedMesh;
        if (mesh == null)
        {
            return false;
        }

        Matrix4x4 m = Transform.LocalToWorld;
        Vector3[] v = mesh.Vertices;
        for (int i = 0; i < v.Length; i++)
        {
            float z = Vector3.Transform(v[i], m).Z;
            zMin = MathF.Min(zMin, z);
            zMax = MathF.Max(zMax, z);
        }

        int[] tris = mesh.Triangles;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int ia = tris[t];
            int ib = tris[t + 1];
            int ic = tris[t + 2];
            if ((uint)ia >= (uint)v.Length || (uint)ib >= (uint)v.Length || (uint)ic >= (uint)v.Length)
            {
                continue;
            }

            Vector3 a = Vector3.Transform(v[ia], m);
            Vector3 b = Vector3.Transform(v[ib], m);
            Vector3 c = Vector3.Transform(v[ic], m);
            if (Footprint.DiscMeetsTriangle(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), new Vector2(c.X, c.Y), center, radius))
            {
                return true;
            }
        }

        return false;
    }

    internal override void GetShape(out ColliderShape shape) => shape = ColliderShape.AxisAligned(Bounds);

    // Möller–Trumbore, keeping only faces whose normal cross(b − a, c − a) points against the ray.
    private static bool HitFrontFace(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        Vector3 e1 = b - a;
        Vector3 e2 = c - a;
        if (Vector3.Dot(Vector3.Cross(e1, e2), d) >= 0f)
        {
            return false;
        }

        Vector3 p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f)
        {
            return false;
        }

        float inv = 1f / det;
        Vector3 s = o - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f)
        {
            return false;
        }

        Vector3 q = Vector3.Cross(s, e1);
        float w = Vector3.Dot(d, q) * inv;
        if (w < 0f || u + w > 1f)
        {
            return false;
        }

        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }
}
