/*
 * Measures managed allocation on the calling thread while a varied scene is drawn. The scene is
 * built once, 120 frames warm it up, and the next 120 are measured between two readings of the
 * thread's counter. Both loops go through Step, so the measured frames do the same work as the
 * warm ones.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Tests.Drawing;

public sealed class DrawListAllocation
{
    // Sliced sprites, masks, materials, lines, a moving trail, a spinning globe and a texture camera, once warm.
    [Fact]
    public void BusyDrawingFramesAllocateNothing()
    {
        using var h = new DrawingHost();
        h.AddCamera("Video", target: new RenderTexture(256, 144));
        RectMask mask = h.Add<RectMask>("Mask");
        mask.Size = new Vector2(6f, 4f);
        var sliced = h.SvgSprite("Panel", 100, 100, new Vector4(20, 20, 20, 20));
        for (int i = 0; i < 40; i++)
        {
            SpriteRenderer s = h.Add<SpriteRenderer>($"S{i}", new Vector3((i % 8) - 4f, (i / 8) - 2f, i % 5));
            s.Sprite = sliced;
            s.Size = new Vector2(1.5f, 0.8f);
            s.Mask = i % 2 == 0 ? mask : null;
            // Values run from 0 to 0.975, so no two sprites have the same grayscale setting.
            s.Material.SetFloat(Material.GRAYSCALE_FACTOR, i / 40f);
        }

        LineRenderer line = h.Add<LineRenderer>("Line");
        line.SetPositions([new Vector3(-5f, -3f, 0f), new Vector3(0f, 3f, 0f), new Vector3(5f, -3f, 0f)]);
        TrailRenderer trail = h.Add<TrailRenderer>("Trail");
        trail.Time = 0.5f;
        MeshRenderer globe = h.Add<MeshRenderer>("Globe");
        globe.Mesh = Mesh.UvSphere();
        globe.Transform.LocalScale = new Vector3(4f);

        // The warm-up far outlasts the trail's half second, so points are already expiring as fast
        // as they are added.
        for (int i = 0; i < 120; i++)
        {
            Step(h, trail, globe, i);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        // i carries on from 120, so the trail moves on without a jump.
        for (int i = 120; i < 240; i++)
        {
            Step(h, trail, globe, i);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(h.List.VertexCount > 1000);
        Assert.Equal(0, allocated);
    }

    private static void Step(DrawingHost h, TrailRenderer trail, MeshRenderer globe, int i)
    {
        trail.Transform.Position = new Vector3(MathF.Cos(i * 0.1f) * 3f, MathF.Sin(i * 0.1f) * 3f, 0f);
        globe.Transform.LocalEulerAngles = new Vector3(0f, i * 3f, 0f);
        h.Frame();
    }
}
