using System.Numerics;
using PlanetDoctor.Engine.Physics;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// Triangles in local space, shared by drawing and physics. A triangle (a, b, c) faces the side its normal
/// cross(b − a, c − a) points to: with x right and y up, a triangle facing the viewer (−z) winds clockwise on
/// screen. Setting <see cref="Vertices"/> recomputes <see cref="Bounds"/>; after editing an array in place call
/// <see cref="RecalculateBounds"/>. <see cref="Version"/> changes with every edit, so users can keep caches.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private Vector2[] _uv = [];
    private Vector3[] _normals = [];

    public string Name { get; set; } = string.Empty;

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? [];
            RecalculateBounds();
        }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            _triangles = value ?? [];
            Version++;
        }
    }

    public Vector2[] Uv
    {
        get => _uv;
        set
        {
            _uv = value ?? [];
            Version++;
        }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set
        {
            _normals = value ?? [];
            Version++;
        }
    }

    /// <summary>The local box around the vertices.</summary>
    public Bounds Bounds { get; private set; }

    public int Version { get; private set; }

    public int TriangleCount => _triangles.Length / 3;

    public void RecalculateBounds()
    {
        Bounds = Bounds.Enclosing(_vertices);
        Version++;
    }

    /// <summary>Vertex normals as the area-weighted average of the faces that share each vertex.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (int t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t];
            int b = _triangles[t + 1];
            int c = _triangles[t + 2];
            if ((uint)a >= (uint)normals.Length || (uint)b >= (uint)normals.Length || (uint)c >= (uint)normals.Length)
            {
                continue;
            }

            Vector3 face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (int i = 0; i < normals.Length; i++)
        {
            float length = normals[i].Length();
            normals[i] = length > 1e-12f ? normals[i] / length : Vector3.Zero;
        }

        Normals = normals;
    }

    /// <summary>
    /// A sphere of latitude rings and longitude segments around the y axis, with a seam of doubled vertices so uv
    /// wraps once: u grows with longitude toward +x on the side that faces the viewer, v from 0 at the south pole to
    /// 1 at the north. Faces point outwards and normals are the unit directions.
    /// </summary>
    public static Mesh UvSphere(float radius = 0.5f, int segments = 48, int rings = 24)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        int columns = segments + 1;
        var vertices = new Vector3[(rings + 1) * columns];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (int ring = 0; ring <= rings; ring++)
        {
            float v = ring / (float)rings;
            float latitude = (v - 0.5f) * MathF.PI;
            for (int segment = 0; segment <= segments; segment++)
            {
                float u = segment / (float)segments;
                // Longitude starts at the back (+z is away from the viewer) so the seam is hidden from the camera.
                float longitude = (u * 2f * MathF.PI) + (MathF.PI / 2f);
                var n = new Vector3(MathF.Cos(latitude) * MathF.Cos(longitude), MathF.Sin(latitude), MathF.Cos(latitude) * MathF.Sin(longitude));
                int i = (ring * columns) + segment;
                normals[i] = n;
                vertices[i] = n * radius;
                uv[i] = new Vector2(u, v);
            }
        }

        var triangles = new int[rings * segments * 6];
        int k = 0;
        for (int ring = 0; ring < rings; ring++)
        {
            for (int segment = 0; segment < segments; segment++)
            {
                int a = (ring * columns) + segment;
                int b = a + 1;
                int d = a + columns;
                int c = d + 1;
                // Clockwise seen from outside: lower-left, upper-left, upper-right, then lower-left, upper-right, lower-right.
                k = PutTriangle(triangles, k, a, d, c);
                k = PutTriangle(triangles, k, a, c, b);
            }
        }

        return new Mesh { Name = "UvSphere", Vertices = vertices, Triangles = triangles, Uv = uv, Normals = normals };
    }

    /// <summary>
    /// A 10 × 10 plane in local x–z, centred, of 10 × 10 quads, facing +y (turn it −90° about x to face the viewer).
    /// Uv spans the plane with u along x and v along z.
    /// </summary>
    public static Mesh Plane10()
    {
        const int CELLS = 10;
        const float SIZE = 10f;
        int columns = CELLS + 1;
        var vertices = new Vector3[columns * columns];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (int row = 0; row <= CELLS; row++)
        {
            for (int col = 0; col <= CELLS; col++)
            {
                int i = (row * columns) + col;
                float u = col / (float)CELLS;
                float v = row / (float)CELLS;
                vertices[i] = new Vector3((u - 0.5f) * SIZE, 0f, (v - 0.5f) * SIZE);
                normals[i] = Vector3.UnitY;
                uv[i] = new Vector2(u, v);
            }
        }

        var triangles = new int[CELLS * CELLS * 6];
        int k = 0;
        for (int row = 0; row < CELLS; row++)
        {
            for (int col = 0; col < CELLS; col++)
            {
                int a = (row * columns) + col;
                int b = a + 1;
                int d = a + columns;
                int c = d + 1;
                k = PutTriangle(triangles, k, a, d, c);
                k = PutTriangle(triangles, k, a, c, b);
            }
        }

        return new Mesh { Name = "Plane10", Vertices = vertices, Triangles = triangles, Uv = uv, Normals = normals };
    }

    /// <summary>A prism of the given depth centred on z = 0; see <see cref="FromPolygon(Vector2[], float, float)"/>.</summary>
    public static Mesh FromPolygon(Vector2[] outline, float depth)
    {
        float half = MathF.Abs(depth) * 0.5f;
        return FromPolygon(outline, -half, half);
    }

    /// <summary>
    /// A prism from a simple polygon (either direction): vertex i is outline point i at <paramref name="frontZ"/>
    /// and vertex n + i the same point at <paramref name="backZ"/>. The front cap faces the viewer, the back cap
    /// faces away and the walls face outwards, so a square gives 8 vertices and 36 indices. Uv spans the outline's box.
    /// </summary>
    public static Mesh FromPolygon(Vector2[] outline, float frontZ, float backZ)
    {
        int n = outline.Length;
        int[] caps = Triangulate(outline);
        var vertices = new Vector3[2 * n];
        var uv = new Vector2[2 * n];
        Vector2 min = n > 0 ? outline[0] : Vector2.Zero;
        Vector2 max = min;
        for (int i = 1; i < n; i++)
        {
            min = Vector2.Min(min, outline[i]);
            max = Vector2.Max(max, outline[i]);
        }

        Vector2 span = max - min;
        for (int i = 0; i < n; i++)
        {
            Vector2 p = outline[i];
            vertices[i] = new Vector3(p, frontZ);
            vertices[n + i] = new Vector3(p, backZ);
            var st = new Vector2(span.X > 0f ? (p.X - min.X) / span.X : 0f, span.Y > 0f ? (p.Y - min.Y) / span.Y : 0f);
            uv[i] = st;
            uv[n + i] = st;
        }

        var triangles = new int[caps.Length * 2 + (caps.Length > 0 ? 6 * n : 0)];
        int k = 0;
        for (int t = 0; t < caps.Length; t += 3)
        {
            triangles[k++] = caps[t];
            triangles[k++] = caps[t + 1];
            triangles[k++] = caps[t + 2];
        }

        for (int t = 0; t < caps.Length; t += 3)
        {
            triangles[k++] = caps[t + 2] + n;
            triangles[k++] = caps[t + 1] + n;
            triangles[k++] = caps[t] + n;
        }

        if (caps.Length > 0)
        {
            // A counter-clockwise outline has its outside on the right of each edge; a clockwise one on the left.
            bool counterClockwise = SignedArea(outline) > 0f;
            for (int i = 0; i < n; i++)
            {
                int j = (i + 1) % n;
                if (counterClockwise)
                {
                    k = PutTriangle(triangles, k, i, j, i + n);
                    k = PutTriangle(triangles, k, j, j + n, i + n);
                }
                else
                {
                    k = PutTriangle(triangles, k, i, i + n, j);
                    k = PutTriangle(triangles, k, j, i + n, j + n);
                }
            }
        }

        var mesh = new Mesh { Name = "Polygon", Vertices = vertices, Triangles = triangles, Uv = uv };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// Ear-clipping triangulation of a simple polygon given in either direction. The indices refer to the outline
    /// and every triangle faces the viewer (−z). Fewer than three points, or no area, give no triangles.
    /// </summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> outline)
    {
        int n = outline.Length;
        float area = SignedArea(outline);
        if (n < 3 || MathF.Abs(area) <= 1e-12f)
        {
            return [];
        }

        // Clip in counter-clockwise order, where an ear is a left turn with no other vertex inside it.
        var ring = new List<int>(n);
        for (int i = 0; i < n; i++)
        {
            ring.Add(area > 0f ? i : n - 1 - i);
        }

        var result = new List<int>((n - 2) * 3);
        int sinceLastEar = 0;
        int at = 0;
        while (ring.Count > 3)
        {
            int count = ring.Count;
            int prev = ring[(at + count - 1) % count];
            int cur = ring[at % count];
            int next = ring[(at + 1) % count];
            float turn = Cross(outline[cur] - outline[prev], outline[next] - outline[cur]);
            bool collinear = MathF.Abs(turn) <= 1e-9f * (1f + MathF.Abs(area));
            // A self-touching or numerically stuck outline still ends: after a whole lap without an ear, clip anyway.
            bool forced = sinceLastEar > count;
            if (collinear || forced || (turn > 0f && IsEar(outline, ring, prev, cur, next)))
            {
                if (!collinear && turn > 0f)
                {
                    AddViewerFacing(result, prev, cur, next);
                }

                ring.RemoveAt(at % count);
                at = Math.Max(0, (at % count) - 1);
                sinceLastEar = 0;
                continue;
            }

            at = (at + 1) % count;
            sinceLastEar++;
        }

        if (Cross(outline[ring[1]] - outline[ring[0]], outline[ring[2]] - outline[ring[1]]) > 0f)
        {
            AddViewerFacing(result, ring[0], ring[1], ring[2]);
        }

        return result.ToArray();
    }

    private static bool IsEar(ReadOnlySpan<Vector2> outline, List<int> ring, int prev, int cur, int next)
    {
        Vector2 a = outline[prev];
        Vector2 b = outline[cur];
        Vector2 c = outline[next];
        for (int i = 0; i < ring.Count; i++)
        {
            int v = ring[i];
            if (v == prev || v == cur || v == next)
            {
                continue;
            }

            Vector2 p = outline[v];
            // Repeated points of the outline sit on the ear's corners and do not block it.
            if (p == a || p == b || p == c)
            {
                continue;
            }

            if (Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f)
            {
                return false;
            }
        }

        return true;
    }

    // Counter-clockwise on screen faces away from the viewer, so the order is flipped.
    private static void AddViewerFacing(List<int> into, int a, int b, int c)
    {
        into.Add(a);
        into.Add(c);
        into.Add(b);
    }

    private static int PutTriangle(int[] into, int k, int a, int b, int c)
    {
        into[k] = a;
        into[k + 1] = b;
        into[k + 2] = c;
        return k + 3;
    }

    private static float SignedArea(ReadOnlySpan<Vector2> outline)
    {
        float sum = 0f;
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 p = outline[i];
            Vector2 q = outline[(i + 1) % outline.Length];
            sum += (p.X * q.Y) - (q.X * p.Y);
        }

        return sum * 0.5f;
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
