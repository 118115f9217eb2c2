/*
 * Checks which mesh faces reach the draw list, how they are wound on screen, and where a mesh
 * sorts among sprites. Each test adds renderers to a drawing host, runs a frame and reads the
 * resulting draw commands. The sphere test works out its expected count separately, from
 * world-space face normals, while the UV test looks at the mesh data alone and needs no frame.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.Drawing;

public sealed class BackFaceCulling : IDisposable
{
    private readonly DrawingHost _h = new();

    public void Dispose() => _h.Dispose();

    // Plane10 faces +y; turned −90° about x it faces the camera, +90° away. A mirroring scale keeps its front.
    [Theory]
    [InlineData(-90f, 1f, 200)]
    [InlineData(90f, 1f, 0)]
    [InlineData(-90f, -1f, 200)]
    [InlineData(90f, -1f, 0)]
    [InlineData(0f, 1f, 0)]
    public void PlaneShowsOnlyItsFront(float rotationX, float scaleX, int triangles)
    {
        MeshRenderer plane = _h.Add<MeshRenderer>("Plane");
        plane.Mesh = Mesh.Plane10();
        plane.Transform.LocalEulerAngles = new Vector3(rotationX, 0f, 0f);
        plane.Transform.LocalScale = new Vector3(scaleX * 0.5f, 0.5f, 0.5f);
        _h.Frame();

        List<DrawCommand> items = _h.Items();
        Assert.Equal(triangles, items.Sum(c => c.VertexCount) / 3);
        // A hidden plane leaves no item at all, rather than an empty one. At 0° the plane is seen
        // edge-on, which counts as hidden.
        Assert.Equal(triangles > 0 ? 1 : 0, items.Count);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(37f)]
    [InlineData(200f)]
    public void SphereDrawsExactlyTheFacesTurnedToTheViewer(float spin)
    {
        MeshRenderer globe = _h.Add<MeshRenderer>("Globe");
        Mesh sphere = Mesh.UvSphere(radius: 0.5f, segments: 24, rings: 12);
        globe.Mesh = sphere;
        // Radius 0.5 becomes 4, so the globe is 8 units across and fits in the view, which is
        // 11.52 units high.
        globe.Transform.LocalScale = new Vector3(8f);
        globe.Transform.LocalEulerAngles = new Vector3(20f, spin, 0f);
        _h.Frame();

        Matrix4x4 m = globe.Transform.LocalToWorld;
        int facing = 0;
        int edgeOn = 0;
        for (int t = 0; t < sphere.Triangles.Length; t += 3)
        {
            Vector3 a = Vector3.Transform(sphere.Vertices[sphere.Triangles[t]], m);
            Vector3 b = Vector3.Transform(sphere.Vertices[sphere.Triangles[t + 1]], m);
            Vector3 c = Vector3.Transform(sphere.Vertices[sphere.Triangles[t + 2]], m);
            // The face normal's z: toward the viewer is negative. Faces seen edge-on may fall either way.
            float z = Vector3.Cross(b - a, c - a).Z;
            if (MathF.Abs(z) < 1e-3f)
            {
                edgeOn++;
            }
            else if (z < 0f)
            {
                facing++;
            }
        }

        DrawCommand item = Assert.Single(_h.Items());
        Assert.Equal(DrawKind.Triangles, item.Kind);
        // Each edge-on face may be kept or dropped, so they widen the range upwards only.
        Assert.InRange(item.VertexCount / 3, facing, facing + edgeOn);
        // About half of a closed sphere faces the viewer. This guards the count above, which would
        // mean little if the normal test had sorted nearly all faces to one side.
        Assert.InRange(facing, sphere.TriangleCount * 2 / 5, sphere.TriangleCount * 3 / 5);
        ReadOnlySpan<DrawVertex> v = _h.List.VerticesOf(item);
        for (int i = 0; i < v.Length; i += 3)
        {
            // Clockwise on screen, where y grows downwards.
            Vector2 e1 = v[i + 1].Position - v[i].Position;
            Vector2 e2 = v[i + 2].Position - v[i].Position;
            // With y down, a positive cross product is clockwise: edges (1, 0) and (0, 1) go
            // right, then down, and give 1. A triangle without area gives 0 and fails.
            Assert.True((e1.X * e2.Y) - (e1.Y * e2.X) > 0f);
        }
    }

    [Fact]
    public void SphereUvRunsLeftToRightAcrossItsFront()
    {
        Mesh sphere = Mesh.UvSphere(segments: 4, rings: 2);

        // Vertices of the equator ring, in segment order: u 0 at the back, 0.5 facing the viewer.
        int columns = 5;
        // Four segments take five vertices per ring because the seam is stored at both ends, so
        // the second ring, the equator, starts at index 5.
        Vector3 back = sphere.Vertices[columns + 0];
        Vector3 left = sphere.Vertices[columns + 1];
        Vector3 front = sphere.Vertices[columns + 2];
        Vector3 right = sphere.Vertices[columns + 3];
        Assert.True(back.Z > 0.49f && front.Z < -0.49f);
        Assert.True(left.X < -0.49f && right.X > 0.49f);
        Assert.Equal(new Vector2(0.5f, 0.5f), sphere.Uv[columns + 2]);
        // The two seam vertices are the same place reached from either end of the ring, so
        // rounding may part them slightly.
        Assert.Equal(sphere.Vertices[columns], sphere.Vertices[columns + 4], new Vector3Tolerance());
    }

    [Fact]
    public void MeshIsOneItemSortedByItsDepthAmongSprites()
    {
        SpriteRenderer far = _h.Add<SpriteRenderer>("Far", new Vector3(0f, 0f, 5f));
        far.Size = new Vector2(4f, 4f);
        MeshRenderer globe = _h.Add<MeshRenderer>("Globe", new Vector3(0f, 0f, 0f));
        globe.Mesh = Mesh.UvSphere();
        globe.Transform.LocalScale = new Vector3(3f);
        SpriteRenderer near = _h.Add<SpriteRenderer>("Near", new Vector3(0f, 0f, -5f));
        near.Size = Vector2.One;
        SpriteRenderer first = _h.Add<SpriteRenderer>("Back", new Vector3(0f, 0f, -10f));
        first.Size = Vector2.One;
        first.SortingOrder = -1;
        _h.Frame();

        List<DrawCommand> items = _h.Items();
        // Back is nearest the camera at z −10, yet its order of −1 outranks depth and draws it
        // first. The others share an order and go from far to near: z 5, 0, −5.
        Assert.Equal([DrawKind.SolidQuad, DrawKind.SolidQuad, DrawKind.Triangles, DrawKind.SolidQuad], items.Select(c => c.Kind));
        // The quads all have the same kind, so area tells them apart: Far covers 4 × 4 units, or
        // 140625 square pixels, and Near a single square unit.
        Assert.Equal(16f * DrawingHost.PPU * DrawingHost.PPU, Area(items[1]), 0);
        Assert.Equal(DrawingHost.PPU * DrawingHost.PPU, Area(items[3]), 0);
    }

    /// <summary>
    /// Width times height from three successive corners, which holds only while the quad is a
    /// rectangle.
    /// </summary>
    private static float Area(DrawCommand c) => Vector2.Distance(c.P0, c.P1) * Vector2.Distance(c.P1, c.P2);

    private sealed class Vector3Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-5f;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash; a constant is what
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
