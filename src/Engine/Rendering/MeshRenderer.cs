using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Physics;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// Draws a mesh with its object's full 3D transform as one sorted item. Faces turned away from the camera are left
/// out, which is exact for convex meshes such as the globe. The picture is the material's main texture, else
/// <see cref="Sprite"/>, wrapped by the mesh's uv (v up); with neither the mesh is plain <see cref="Color"/>.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Vector2[] _projected = [];

    public Mesh? Mesh { get; set; }

    public Color Color { get; set; } = Color.White;

    public Sprite? Sprite { get; set; }

    /// <summary>The world box of the mesh under the object's transform.</summary>
    public Bounds Bounds => Mesh == null
        ? new Bounds(Transform.Position, Transform.Position)
        : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    internal override void Emit(DrawList list, in CameraView view)
    {
        Mesh? mesh = Mesh;
        if (mesh == null || mesh.TriangleCount == 0 || Color.A <= 0f)
        {
            return;
        }

        Matrix4x4 m = Transform.LocalToWorld;
        Bounds world = mesh.Bounds.Transformed(m);
        if (!view.InDepthRange(world.Min.Z) && !view.InDepthRange(world.Max.Z) && !view.InDepthRange(m.M43))
        {
            return;
        }

        Vector4 box = view.ProjectRect(new Vector2(world.Min.X, world.Min.Y), new Vector2(world.Max.X, world.Max.Y));
        if (box.Z < 0f || box.X > view.ScreenWidth || box.W < 0f || box.Y > view.ScreenHeight)
        {
            return;
        }

        Vector3[] vertices = mesh.Vertices;
        if (_projected.Length < vertices.Length)
        {
            _projected = new Vector2[vertices.Length];
        }

        for (int i = 0; i < vertices.Length; i++)
        {
            _projected[i] = view.Project(Vector3.Transform(vertices[i], m));
        }

        // A mirroring transform turns every winding around, so the front test flips with it.
        float facing = Determinant3(m) < 0f ? -1f : 1f;
        int[] triangles = mesh.Triangles;
        Vector2[] uv = mesh.Uv;
        bool hasUv = uv.Length == vertices.Length;
        MaterialTexture main = ActiveMaterial?.MainTexture ?? default;
        Sprite? sprite = main.Sprite ?? Sprite;
        Color color = Color;
        Span<DrawVertex> into = list.AddTriangles(triangles.Length - (triangles.Length % 3), out int index);
        ref DrawCommand cmd = ref list[index];
        cmd.Sprite = sprite;
        cmd.Texture = main.RenderTexture;
        int k = 0;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t];
            int b = triangles[t + 1];
            int c = triangles[t + 2];
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length)
            {
                continue;
            }

            Vector2 pa = _projected[a];
            Vector2 pb = _projected[b];
            Vector2 pc = _projected[c];
            // With y down in pixels, a face toward the viewer (clockwise on screen) has a positive cross product.
            float cross = ((pb.X - pa.X) * (pc.Y - pa.Y)) - ((pb.Y - pa.Y) * (pc.X - pa.X));
            if (cross * facing <= 0f)
            {
                continue;
            }

            into[k++] = new DrawVertex(pa, hasUv ? FlipV(uv[a]) : Vector2.Zero, color);
            into[k++] = new DrawVertex(pb, hasUv ? FlipV(uv[b]) : Vector2.Zero, color);
            into[k++] = new DrawVertex(pc, hasUv ? FlipV(uv[c]) : Vector2.Zero, color);
        }

        list.TrimTriangles(index, k);
    }

    private static Vector2 FlipV(Vector2 uv) => new(uv.X, 1f - uv.Y);

    private static float Determinant3(in Matrix4x4 m) =>
        (m.M11 * ((m.M22 * m.M33) - (m.M23 * m.M32))) -
        (m.M12 * ((m.M21 * m.M33) - (m.M23 * m.M31))) +
        (m.M13 * ((m.M21 * m.M32) - (m.M22 * m.M31)));
}
