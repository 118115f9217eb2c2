using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Physics;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object. While <see cref="Emitting"/>, the trail step (with particles) adds the object's
/// position once it has moved <see cref="MinVertexDistance"/> from the last point; points older than
/// <see cref="Time"/> seconds of scaled time drop off. Width and colour taper with age, from the start values at the
/// head to the end values at <see cref="Time"/>; the object's current position is always the head.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private readonly StripBuilder _strip = new();
    private Vector3[] _positions = new Vector3[32];
    private double[] _times = new double[32];
    private int _first;
    private int _count;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 5f;

    public float MinVertexDistance { get; set; } = 0.1f;

    public bool Emitting { get; set; } = true;

    /// <summary>Width in world units at the head.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width in world units at the oldest age.</summary>
    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Tint over both colours.</summary>
    public Color Color { get; set; } = Color.White;

    public Sprite? Sprite { get; set; }

    /// <summary>Points kept, oldest first (the live head is not one of them).</summary>
    public int PositionCount => _count;

    /// <summary>The world box around the points and the head, grown by the widest width.</summary>
    public Bounds Bounds
    {
        get
        {
            Vector3 head = Transform.Position;
            Bounds box = new(head, head);
            for (int i = 0; i < _count; i++)
            {
                box = box.Encapsulate(GetPosition(i));
            }

            return box.Inflated(MathF.Max(StartWidth, EndWidth) * 0.5f);
        }
    }

    /// <summary>A kept point, 0 being the oldest.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"the trail has {_count} points");
        }

        return _positions[(_first + index) % _positions.Length];
    }

    /// <summary>Removes every point; the trail starts again from the object's position.</summary>
    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    /// <summary>Adds a point aged from now, as if the object had passed there.</summary>
    public void AddPosition(Vector3 position) => Push(position, World.Time.Now);

    public void AddPositions(ReadOnlySpan<Vector3> positions)
    {
        double now = World.Time.Now;
        for (int i = 0; i < positions.Length; i++)
        {
            Push(positions[i], now);
        }
    }

    /// <summary>One trail step: old points drop off and a moved head becomes a point.</summary>
    internal void Simulate(double now)
    {
        double life = Math.Max(0.0, Time);
        while (_count > 0 && now - _times[_first] > life)
        {
            _first = (_first + 1) % _positions.Length;
            _count--;
        }

        if (!Emitting || !IsActiveAndEnabled)
        {
            return;
        }

        Vector3 head = Transform.Position;
        // A head that has not moved adds nothing, even with no minimum distance.
        float moved = _count == 0 ? float.PositiveInfinity : Vector3.Distance(LastPosition, head);
        if (moved > 0f && moved >= MinVertexDistance)
        {
            Push(head, now);
        }
    }

    internal override void Emit(DrawList list, in CameraView view)
    {
        if (_count == 0)
        {
            return;
        }

        double now = World.Time.Now;
        float life = MathF.Max(Time, 1e-6f);
        _strip.Clear();
        for (int i = 0; i < _count; i++)
        {
            int at = (_first + i) % _positions.Length;
            float t = Math.Clamp((float)(now - _times[at]) / life, 0f, 1f);
            AddStripPoint(_positions[at], t);
        }

        if (Emitting)
        {
            AddStripPoint(Transform.Position, 0f);
        }

        MaterialTexture main = ActiveMaterial?.MainTexture ?? default;
        _strip.Emit(list, view, loop: false, main.Sprite ?? Sprite, main.RenderTexture, Color);
    }

    internal override void OnAttached()
    {
        base.OnAttached();
        World.Module<TrailSystem>().Add(this);
    }

    internal override void OnDetached()
    {
        World.Module<TrailSystem>().Remove(this);
        base.OnDetached();
    }

    internal int SystemIndex { get; set; } = -1;

    private Vector3 LastPosition => _positions[(_first + _count - 1) % _positions.Length];

    private void AddStripPoint(Vector3 position, float age) =>
        _strip.Add(position, StartWidth + ((EndWidth - StartWidth) * age), Color.Lerp(StartColor, EndColor, age));

    private void Push(Vector3 position, double time)
    {
        if (_count == _positions.Length)
        {
            Grow();
        }

        int at = (_first + _count) % _positions.Length;
        _positions[at] = position;
        _times[at] = time;
        _count++;
    }

    private void Grow()
    {
        var positions = new Vector3[_positions.Length * 2];
        var times = new double[_times.Length * 2];
        for (int i = 0; i < _count; i++)
        {
            int at = (_first + i) % _positions.Length;
            positions[i] = _positions[at];
            times[i] = _times[at];
        }

        _positions = positions;
        _times = times;
        _first = 0;
    }
}
