using System.Numerics;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Tests.Drawing;

public sealed class SlicedSpriteGeometry : IDisposable
{
    private readonly DrawingHost _h = new();

    public void Dispose() => _h.Dispose();

    // A 100 × 100 sprite is 1 × 1 world unit; borders are in SVG units (l b r t), sizes in world units.
    public static TheoryData<Vector4, Vector2, float[], float[]> Cases => new()
    {
        // Corners keep their 0.2 size while the middle stretches.
        { new Vector4(20, 20, 20, 20), new Vector2(3f, 2f), [-1.5f, -1.3f, 1.3f, 1.5f], [-1f, -0.8f, 0.8f, 1f] },
        // Narrower than both borders: they shrink in proportion (0.3 of 0.4) and the middle column vanishes.
        { new Vector4(20, 20, 20, 20), new Vector2(0.3f, 2f), [-0.15f, 0f, 0.15f], [-1f, -0.8f, 0.8f, 1f] },
        // Uneven borders, and none top and bottom: one row of three.
        { new Vector4(10, 0, 30, 0), new Vector2(2f, 1f), [-1f, -0.9f, 0.7f, 1f], [-0.5f, 0.5f] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PiecesKeepCornersAndStretchTheMiddle(Vector4 border, Vector2 size, float[] xEdges, float[] yEdges)
    {
        SpriteRenderer r = _h.Add<SpriteRenderer>("Panel");
        r.Sprite = _h.SvgSprite("Panel", 100, 100, border);
        r.Size = size;
        _h.Frame();

        List<DrawCommand> items = _h.Items();
        Assert.Equal((xEdges.Length - 1) * (yEdges.Length - 1), items.Count);
        Assert.All(items, c => Assert.Equal(DrawKind.Sprite, c.Kind));
        Assert.Equal(xEdges, Edges(items, c => [c.P0, c.P1], v => v.X));
        Assert.Equal(yEdges, Edges(items, c => [c.P0, c.P3], v => v.Y));
    }

    [Fact]
    public void CornerPiecesShowTheCornersOfThePicture()
    {
        SpriteRenderer r = _h.Add<SpriteRenderer>("Panel");
        r.Sprite = _h.SvgSprite("Panel", 100, 50, new Vector4(20, 10, 30, 5));
        r.Size = new Vector2(4f, 3f);
        _h.Frame();

        List<DrawCommand> items = _h.Items();
        // Uv is (u0, v0 top, u1, v1 bottom) with v down the picture.
        Assert.Equal(new Vector4(0f, 0.8f, 0.2f, 1f), Round(PieceAt(items, -1.9f, -1.45f).Uv));
        Assert.Equal(new Vector4(0.7f, 0f, 1f, 0.1f), Round(PieceAt(items, 1.9f, 1.48f).Uv));
        Assert.Equal(new Vector4(0.2f, 0.1f, 0.7f, 0.8f), Round(PieceAt(items, 0f, 0f).Uv));
    }

    [Fact]
    public void FlippedSliceMirrorsThePiecesInsideTheRectangle()
    {
        SpriteRenderer r = _h.Add<SpriteRenderer>("Panel");
        r.Sprite = _h.SvgSprite("Panel", 100, 100, new Vector4(10, 0, 30, 0));
        r.Size = new Vector2(2f, 1f);
        r.FlipX = true;
        _h.Frame();

        List<DrawCommand> items = _h.Items();
        // The right border (0.3 wide) now sits on the left, still showing its own part of the picture mirrored.
        DrawCommand left = PieceAt(items, -0.9f, 0f);
        Assert.Equal(-0.7f, MathF.Round(DrawingHost.ToWorld(left.P1).X, 3));
        Assert.Equal(new Vector4(1f, 0f, 0.7f, 1f), Round(left.Uv));
    }

    [Fact]
    public void SlicedSpriteWithoutASizeIsOneQuad()
    {
        SpriteRenderer r = _h.Add<SpriteRenderer>("Panel");
        r.Sprite = _h.SvgSprite("Panel", 100, 100, new Vector4(20, 20, 20, 20));
        _h.Frame();

        DrawCommand only = Assert.Single(_h.Items());
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), only.Uv);
        Assert.False(r.IsDrawnSliced);
    }

    private static float[] Edges(List<DrawCommand> items, Func<DrawCommand, Vector2[]> corners, Func<Vector2, float> axis)
    {
        var edges = new SortedSet<float>();
        foreach (DrawCommand c in items)
        {
            foreach (Vector2 p in corners(c))
            {
                edges.Add(MathF.Round(axis(DrawingHost.ToWorld(p)), 3) + 0f);
            }
        }

        return [.. edges];
    }

    private static DrawCommand PieceAt(List<DrawCommand> items, float x, float y)
    {
        foreach (DrawCommand c in items)
        {
            Vector2 a = DrawingHost.ToWorld(c.P0);
            Vector2 b = DrawingHost.ToWorld(c.P2);
            if (x >= MathF.Min(a.X, b.X) && x <= MathF.Max(a.X, b.X) && y >= MathF.Min(a.Y, b.Y) && y <= MathF.Max(a.Y, b.Y))
            {
                return c;
            }
        }

        throw new Xunit.Sdk.XunitException($"no piece covers ({x}, {y})");
    }

    private static Vector4 Round(Vector4 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3), MathF.Round(v.W, 3));
}
