/*
 * Checks the geometry of line and trail renderers and how trail points are added and expire. Tests
 * set points or move the object, run frames through the drawing host, then read the vertices of
 * the single item drawn. Widths are compared in pixels through the host's scale, positions by
 * mapping pixels back to world units. Trail tests also depend on the frame clock, because points
 * age as frames pass.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Tests.Drawing;

public sealed class LinesAndTrails : IDisposable
{
    private readonly DrawingHost _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// A segment has six vertices: 0 and 5 are its start corners, 1 and 2 its end corners. So [7]
    /// and [8] end the second segment, and [^5] and [^4] end the last one.
    /// </summary>
    private DrawVertex[] Vertices(DrawCommand c) => _h.List.VerticesOf(c).ToArray();

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void LineIsTwoTrianglesPerSegmentTaperingFromStartToEnd(bool loop, int segments)
    {
        LineRenderer line = _h.Add<LineRenderer>("Line");
        line.SetPositions([new Vector3(-2f, 0f, 0f), new Vector3(0f, 0f, 0f), new Vector3(0f, 2f, 0f)]);
        line.Loop = loop;
        line.StartWidth = 0.4f;
        line.EndWidth = 0.2f;
        line.StartColor = Color.White;
        line.EndColor = Color.Black;
        _h.Frame();

        DrawCommand c = Assert.Single(_h.Items());
        DrawVertex[] v = Vertices(c);
        Assert.Equal(segments * 6, v.Length);
        Assert.Equal(Color.White, v[0].Color);
        if (loop)
        {
            // Closing the loop comes back to the first point's own corners.
            Assert.Equal(v[0].Position, v[^5].Position);
            return;
        }

        // An open end is cut straight across: the first point's corners are the start width apart.
        Assert.Equal(0.4f * DrawingHost.PPU, Vector2.Distance(v[0].Position, v[5].Position), 2);
        Assert.Equal(-2f, DrawingHost.ToWorld(v[0].Position).X, 3);
        // The last segment ends at the last point, the end width apart, fully the end colour.
        Assert.Equal(0.2f * DrawingHost.PPU, Vector2.Distance(v[7].Position, v[8].Position), 2);
        Assert.Equal(Color.Black, v[8].Color);
    }

    [Fact]
    public void LineInLocalSpaceFollowsItsObject()
    {
        LineRenderer line = _h.Add<LineRenderer>("Line", new Vector3(3f, 1f, 0f));
        line.UseWorldSpace = false;
        // Both points start at zero and only point 1 is set below, so the line begins at the
        // object's own position.
        line.PositionCount = 2;
        line.SetPosition(1, new Vector3(1f, 0f, 0f));
        _h.Frame();

        DrawVertex[] v = Vertices(Assert.Single(_h.Items()));
        // The midpoint of the two start corners is the point itself, whatever the line's width.
        Vector2 start = (DrawingHost.ToWorld(v[0].Position) + DrawingHost.ToWorld(v[5].Position)) / 2f;
        Assert.Equal(3f, start.X, 3);
        Assert.Equal(1f, start.Y, 3);
        Assert.Equal(new Vector3(3f, 1f, 0f) - new Vector3(0.05f), line.Bounds.Min);
    }

    [Fact]
    public void DegenerateLinesDrawNothing()
    {
        // A single point makes no segment; three equal points make segments with no length and so
        // no direction to widen across.
        LineRenderer one = _h.Add<LineRenderer>("One");
        one.SetPositions([Vector3.One]);
        LineRenderer same = _h.Add<LineRenderer>("Same");
        same.SetPositions([Vector3.One, Vector3.One, Vector3.One]);
        _h.Frame();

        Assert.Empty(_h.Items());
    }

    [Fact]
    public void TrailLeavesAPointEachTimeItHasMovedFarEnough()
    {
        TrailRenderer trail = _h.Add<TrailRenderer>("Trail");
        // Steps of 0.2 do not divide 0.5 evenly, so a point falls on every third frame instead of
        // at multiples of 0.5.
        trail.MinVertexDistance = 0.5f;
        for (int i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.2f, 0f, 0f);
            _h.Frame();
        }

        // From x 0: points at 0, 0.6, 1.2 and 1.8 (each at least 0.5 past the one before).
        Assert.Equal(4, trail.PositionCount);
        Assert.Equal(1.8f, trail.GetPosition(3).X, 4);
        DrawVertex[] v = Vertices(Assert.Single(_h.Items()));
        // Four kept points and the live head at 1.8 (the same place) make three segments.
        Assert.Equal(3 * 6, v.Length);
    }

    [Fact]
    public void TrailPointsAgeOutAndTaperTowardTheEndWidth()
    {
        TrailRenderer trail = _h.Add<TrailRenderer>("Trail");
        trail.Time = 1f;
        trail.StartWidth = 1f;
        trail.EndWidth = 0f;
        // Less than the 0.05 moved per frame, so each frame leaves a point and only age limits the
        // count.
        trail.MinVertexDistance = 0.01f;
        // 90 frames last 1.5 seconds, longer than the trail's one second, so the earliest points
        // have expired by the end.
        for (int i = 0; i < 90; i++)
        {
            trail.Transform.Position = new Vector3(-4f + (i * 0.05f), 0f, 0f);
            _h.Frame();
        }

        // One second of points at 60 frames a second, give or take the frame at the boundary.
        Assert.InRange(trail.PositionCount, 60, 61);
        DrawVertex[] v = Vertices(Assert.Single(_h.Items()));
        // Vertices run from the oldest point to the head, so the tail, with the end width, comes
        // first and the start width is found at the last segment.
        float oldest = Vector2.Distance(v[0].Position, v[5].Position) / DrawingHost.PPU;
        float head = Vector2.Distance(v[^4].Position, v[^5].Position) / DrawingHost.PPU;
        Assert.InRange(oldest, 0f, 0.05f);
        Assert.Equal(1f, head, 3);
    }

    [Fact]
    public void StoppedTrailFadesAwayAndClearEmptiesIt()
    {
        TrailRenderer trail = _h.Add<TrailRenderer>("Trail");
        trail.Time = 0.5f;
        trail.AddPositions([new Vector3(-3f, 0f, 0f), new Vector3(-2f, 0f, 0f)]);
        // Switched off before the first frame, so the jump to x 5 adds no point and just the two
        // given ones remain.
        trail.Emitting = false;
        trail.Transform.Position = new Vector3(5f, 0f, 0f);
        _h.Frame();
        Assert.Equal(2, trail.PositionCount);
        Assert.Single(_h.Items());

        // Longer than the trail's 0.5 seconds, so both points expire.
        _h.Host.Advance(0.6);
        Assert.Equal(0, trail.PositionCount);
        Assert.Empty(_h.Items());

        trail.Emitting = true;
        trail.AddPosition(new Vector3(4f, 0f, 0f));
        _h.Frame();
        // One point was added by hand at x 4; the other is left by the frame at the object's
        // position, x 5.
        Assert.Equal(2, trail.PositionCount);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void TrailAgesOnScaledTime()
    {
        TrailRenderer trail = _h.Add<TrailRenderer>("Trail");
        trail.Time = 0.1f;
        trail.AddPosition(Vector3.One);
        _h.World.Time.TimeScale = 0f;
        // Ten times the trail's lifetime passes, but at time scale 0 nothing ages. The added point
        // and the one left at the object's position both stay.
        _h.Host.Advance(1.0);

        Assert.Equal(2, trail.PositionCount);
    }
}
