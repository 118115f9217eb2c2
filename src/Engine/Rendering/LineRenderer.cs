using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Physics;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// A polyline of points drawn as a camera-facing strip. Width and colour run from the start values at the first
/// point to the end values at the last, by length along the line. Points are in world space unless
/// <see cref="UseWorldSpace"/> is off, when they follow the object's transform.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly StripBuilder _strip = new();
    private Vector3[] _positions = new Vector3[4];
    private int _count;

    public int PositionCount
    {
        get => _count;
        set
        {
            int count = Math.Max(0, value);
            EnsureCapacity(count);
            for (int i = _count; i < count; i++)
            {
                _positions[i] = Vector3.Zero;
            }

            _count = count;
        }
    }

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Width in world units at the first point.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width in world units at the last point.</summary>
    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Tint over both colours; the line is plain when it has no picture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The picture stretched along the line (u along it, v across it); a material's main texture wins.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The world box around the points and their width.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_count == 0)
            {
                return new Bounds(Transform.Position, Transform.Position);
            }

            Bounds box = new(WorldPoint(0), WorldPoint(0));
            for (int i = 1; i < _count; i++)
            {
                box = box.Encapsulate(WorldPoint(i));
            }

            return box.Inflated(MathF.Max(StartWidth, EndWidth) * 0.5f);
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"the line has {_count} points");
        }

        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"the line has {_count} points");
        }

        return _positions[index];
    }

    /// <summary>Replaces the points (and the count) with these.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        EnsureCapacity(positions.Length);
        positions.CopyTo(_positions);
        _count = positions.Length;
    }

    /// <summary>Copies the points into the span; returns how many were copied.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        int n = Math.Min(into.Length, _count);
        _positions.AsSpan(0, n).CopyTo(into);
        return n;
    }

    internal override void Emit(DrawList list, in CameraView view)
    {
        if (_count < 2)
        {
            return;
        }

        float total = 0f;
        for (int i = 1; i < _count; i++)
        {
            total += Vector3.Distance(_positions[i - 1], _positions[i]);
        }

        _strip.Clear();
        float along = 0f;
        for (int i = 0; i < _count; i++)
        {
            if (i > 0)
            {
                along += Vector3.Distance(_positions[i - 1], _positions[i]);
            }

            float t = total > 0f ? along / total : i / (float)(_count - 1);
            _strip.Add(WorldPoint(i), StartWidth + ((EndWidth - StartWidth) * t), Color.Lerp(StartColor, EndColor, t));
        }

        MaterialTexture main = ActiveMaterial?.MainTexture ?? default;
        _strip.Emit(list, view, Loop, main.Sprite ?? Sprite, main.RenderTexture, Color);
    }

    private Vector3 WorldPoint(int i) => UseWorldSpace ? _positions[i] : Transform.TransformPoint(_positions[i]);

    private void EnsureCapacity(int count)
    {
        if (count > _positions.Length)
        {
            Array.Resize(ref _positions, Math.Max(count, _positions.Length * 2));
        }
    }
}
