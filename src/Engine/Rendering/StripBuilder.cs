using System.Numerics;
using PlanetDoctor.Engine.Assets;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// Turns a polyline with a width and colour per point into triangles facing the camera: each point is pushed out on
/// both sides along the mitre of its two segments (capped so sharp turns do not spike), and u runs along the length.
/// Callers fill a <see cref="StripBuilder"/> they keep, so building allocates only while the buffers grow.
/// </summary>
internal sealed class StripBuilder
{
    private const float MIN_SEGMENT_PIXELS = 0.01f;
    private const float MAX_MITRE = 4f;

    private Vector3[] _points = new Vector3[16];
    private float[] _widths = new float[16];
    private Color[] _colors = new Color[16];
    private Vector2[] _pixels = new Vector2[16];
    private float[] _half = new float[16];
    private Color[] _pixelColors = new Color[16];
    private float[] _lengths = new float[16];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(Vector3 point, float width, Color color)
    {
        if (Count == _points.Length)
        {
            int size = _points.Length * 2;
            Array.Resize(ref _points, size);
            Array.Resize(ref _widths, size);
            Array.Resize(ref _colors, size);
            Array.Resize(ref _pixels, size);
            Array.Resize(ref _half, size);
            Array.Resize(ref _pixelColors, size);
            Array.Resize(ref _lengths, size);
        }

        _points[Count] = point;
        _widths[Count] = width;
        _colors[Count] = color;
        Count++;
    }

    /// <summary>Adds the strip to the list as one triangle item; nothing when it is degenerate, off-screen or out of depth.</summary>
    public void Emit(DrawList list, in CameraView view, bool loop, Sprite? sprite, RenderTexture? texture, Color tint)
    {
        int n = Project(view);
        if (loop && n > 2 && Vector2.DistanceSquared(_pixels[0], _pixels[n - 1]) < MIN_SEGMENT_PIXELS * MIN_SEGMENT_PIXELS)
        {
            n--;
        }

        loop &= n > 2;
        if (n < 2 || !IsOnScreen(view, n))
        {
            return;
        }

        int segments = loop ? n : n - 1;
        float total = _lengths[n - 1] + (loop ? Vector2.Distance(_pixels[n - 1], _pixels[0]) : 0f);
        Span<DrawVertex> vertices = list.AddTriangles(segments * 6, out int index);
        ref DrawCommand cmd = ref list[index];
        cmd.Sprite = sprite;
        cmd.Texture = texture;
        int k = 0;
        Vector2 prevLeft = default;
        Vector2 prevRight = default;
        for (int i = 0; i <= segments; i++)
        {
            int at = i % n;
            Vector2 offset = MitreOffset(at, n, loop);
            Vector2 left = _pixels[at] + offset;
            Vector2 right = _pixels[at] - offset;
            if (i > 0)
            {
                int from = i - 1;
                float u0 = total > 0f ? _lengths[from] / total : 0f;
                float u1 = total > 0f ? (i == n ? total : _lengths[at]) / total : 1f;
                Color c0 = _pixelColors[from] * tint;
                Color c1 = _pixelColors[at] * tint;
                vertices[k++] = new DrawVertex(prevLeft, new Vector2(u0, 0f), c0);
                vertices[k++] = new DrawVertex(left, new Vector2(u1, 0f), c1);
                vertices[k++] = new DrawVertex(right, new Vector2(u1, 1f), c1);
                vertices[k++] = new DrawVertex(prevLeft, new Vector2(u0, 0f), c0);
                vertices[k++] = new DrawVertex(right, new Vector2(u1, 1f), c1);
                vertices[k++] = new DrawVertex(prevRight, new Vector2(u0, 1f), c0);
            }

            prevLeft = left;
            prevRight = right;
        }
    }

    /// <summary>Projects the points, dropping those that would make a zero-length segment; returns how many are left.</summary>
    private int Project(in CameraView view)
    {
        int n = 0;
        bool anyInDepth = false;
        float pixelsPerUnit = view.PixelsPerUnit.Y;
        for (int i = 0; i < Count; i++)
        {
            anyInDepth |= view.InDepthRange(_points[i].Z);
            Vector2 p = view.Project(_points[i]);
            if (n > 0 && Vector2.DistanceSquared(p, _pixels[n - 1]) < MIN_SEGMENT_PIXELS * MIN_SEGMENT_PIXELS)
            {
                // Keep the later width and colour, so a trail's live head wins over the point it sits on.
                _half[n - 1] = _widths[i] * 0.5f * pixelsPerUnit;
                _pixelColors[n - 1] = _colors[i];
                continue;
            }

            _pixels[n] = p;
            _half[n] = _widths[i] * 0.5f * pixelsPerUnit;
            _pixelColors[n] = _colors[i];
            _lengths[n] = n == 0 ? 0f : _lengths[n - 1] + Vector2.Distance(_pixels[n - 1], p);
            n++;
        }

        return anyInDepth ? n : 0;
    }

    private bool IsOnScreen(in CameraView view, int n)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            var r = new Vector2(_half[i]);
            min = Vector2.Min(min, _pixels[i] - r);
            max = Vector2.Max(max, _pixels[i] + r);
        }

        return max.X >= 0f && min.X <= view.ScreenWidth && max.Y >= 0f && min.Y <= view.ScreenHeight;
    }

    private Vector2 MitreOffset(int i, int n, bool loop)
    {
        bool hasPrev = loop || i > 0;
        bool hasNext = loop || i < n - 1;
        Vector2 normalPrev = hasPrev ? Normal(_pixels[(i + n - 1) % n], _pixels[i]) : Vector2.Zero;
        Vector2 normalNext = hasNext ? Normal(_pixels[i], _pixels[(i + 1) % n]) : Vector2.Zero;
        if (!hasPrev)
        {
            return normalNext * _half[i];
        }

        if (!hasNext)
        {
            return normalPrev * _half[i];
        }

        Vector2 sum = normalPrev + normalNext;
        float length = sum.Length();
        if (length < 1e-4f)
        {
            // A full turn back: any mitre would be infinite, so fall back to the incoming normal.
            return normalPrev * _half[i];
        }

        Vector2 mitre = sum / length;
        float cos = MathF.Max(Vector2.Dot(mitre, normalPrev), 1f / MAX_MITRE);
        return mitre * (_half[i] / cos);
    }

    private static Vector2 Normal(Vector2 from, Vector2 to)
    {
        Vector2 d = to - from;
        float length = d.Length();
        return length > 0f ? new Vector2(-d.Y, d.X) / length : Vector2.Zero;
    }
}
