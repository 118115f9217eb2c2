using System.Numerics;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Bench;

/// <summary>A closed unit box as 8 vertices and 12 triangles, every face wound to face outwards, as a mesh collider's shape.</summary>
internal static class BoxMesh
{
    public static Mesh Create()
    {
        var vertices = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            vertices[i] = new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
        }

        // Each face as two triangles over its four corners (by bit pattern); the winding is fixed below.
        int[][] faces =
        [
            [0, 2, 3, 1], [4, 5, 7, 6], [0, 1, 5, 4], [2, 6, 7, 3], [0, 4, 6, 2], [1, 3, 7, 5],
        ];
        var triangles = new List<int>(36);
        foreach (int[] f in faces)
        {
            AddOutward(vertices, triangles, f[0], f[1], f[2]);
            AddOutward(vertices, triangles, f[0], f[2], f[3]);
        }

        return new Mesh { Name = "Bench Box", Vertices = vertices, Triangles = triangles.ToArray() };
    }

    // Rays hit front faces only, so every normal cross(b − a, c − a) must point away from the box's centre.
    private static void AddOutward(Vector3[] v, List<int> triangles, int a, int b, int c)
    {
        Vector3 normal = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        Vector3 centroid = (v[a] + v[b] + v[c]) / 3f;
        if (Vector3.Dot(normal, centroid) < 0f)
        {
            (b, c) = (c, b);
        }

        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}
