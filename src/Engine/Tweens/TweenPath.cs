using System.Numerics;

namespace PlanetDoctor.Engine.Tweens;

/// <summary>
/// The curve of a path tween: the start position followed by the given points, with a table of arc lengths so
/// the tween moves at constant speed along it. All arrays are made at creation; starting only refills them.
/// </summary>
internal sealed class TweenPath
{
    private readonly Vector3[] _given;
    private readonly Vector3[] _points;
    private readonly float[] _lengths;
    private readonly int _samplesPerSegment;
    private readonly PathType _type;

    public TweenPath(Vector3[] points, PathType type, int resolution)
    {
        _given = (Vector3[])points.Clone();
        _points = new Vector3[_given.Length + 1];
        _type = type;
        // Straight segments are measured exactly by their ends.
        _samplesPerSegment = type == PathType.Linear ? 1 : Math.Max(1, resolution);
        _lengths = new float[(Math.Max(1, _points.Length - 1) * _samplesPerSegment) + 1];
    }

    /// <summary>A path of fewer than two given points completes at once.</summary>
    public bool CompletesAtOnce => _given.Length < 2;

    public float Length { get; private set; }

    public Vector3 Start => _points[0];

    public Vector3 End => _points[^1];

    private int Segments => _points.Length - 1;

    /// <summary>Lays the path out from a start position (relative paths offset every point by it) and measures it.</summary>
    public void Prepare(Vector3 start, bool relative)
    {
        _points[0] = start;
        for (int i = 0; i < _given.Length; i++)
        {
            _points[i + 1] = relative ? start + _given[i] : _given[i];
        }

        _lengths[0] = 0f;
        if (Segments == 0)
        {
            Length = 0f;
            return;
        }

        Vector3 previous = start;
        int samples = Segments * _samplesPerSegment;
        for (int s = 1; s <= samples; s++)
        {
            Vector3 p = PointAt(s / (float)_samplesPerSegment);
            _lengths[s] = _lengths[s - 1] + Vector3.Distance(previous, p);
            previous = p;
        }

        Length = _lengths[samples];
    }

    /// <summary>The point at a fraction of the arc length, clamped to the path.</summary>
    public Vector3 Evaluate(float fraction)
    {
        if (Segments == 0 || Length <= 0f || fraction >= 1f)
        {
            return End;
        }

        float target = Math.Clamp(fraction, 0f, 1f) * Length;
        int samples = Segments * _samplesPerSegment;
        int lo = 0;
        int hi = samples;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (_lengths[mid] <= target)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        float span = _lengths[hi] - _lengths[lo];
        float f = span > 0f ? (target - _lengths[lo]) / span : 0f;
        return PointAt((lo + f) / _samplesPerSegment);
    }

    /// <summary>The point at a curve parameter: the segment index plus the fraction along it.</summary>
    private Vector3 PointAt(float parameter)
    {
        int segment = Math.Clamp((int)parameter, 0, Segments - 1);
        float t = Math.Clamp(parameter - segment, 0f, 1f);
        Vector3 p1 = _points[segment];
        Vector3 p2 = _points[segment + 1];
        if (_type == PathType.Linear)
        {
            return Vector3.Lerp(p1, p2, t);
        }

        int last = _points.Length - 1;
        Vector3 p0 = segment > 0 ? _points[segment - 1] : (2f * p1) - p2;
        Vector3 p3 = segment + 2 <= last ? _points[segment + 2] : (2f * p2) - p1;
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * ((2f * p1)
            + ((p2 - p0) * t)
            + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2)
            + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
