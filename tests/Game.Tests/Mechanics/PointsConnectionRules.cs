/*
 * Builds a small three-point connection set in code and checks two things: when stroking becomes
 * active after the show, and how points are joined in order. Place assembles the scene objects
 * inside the boot callback and hands back the set with its line sprites. The tests then drive the
 * set through StartStroking, SetDrawingPos, Connect and ReleaseDrawing, in that order, and read
 * the results from line sizes, colours, counters and the current index.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Sprites;
using PlanetDoctor.Game.Mechanics.PointsConnection;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Mechanics;

public sealed class PointsConnectionRules
{
    /// <summary>
    /// The inner colour recorded for the waiting state. It differs from what a test would see if no
    /// state had been applied, so reading it back shows that the record was used.
    /// </summary>
    private static readonly Color Waiting = new(1f, 1f, 0f, 1f);

    /// <summary>An open set of three points on a line, without a picture, and the segments' line sprites.</summary>
    private static (PointsConnectionSet Set, List<SpriteRenderer> Lines) Place(SceneObject root, bool circled)
    {
        World world = root.World;
        SceneObject obj = world.CreateObject("Set", root);
        PointsConnectionSet set = obj.AddComponent<PointsConnectionSet>();
        set._isCircled = circled;
        // The waiting state is the one state given a record here, which lets the second test
        // switch to a state that has none.
        set._waitingForConnectState = new PointsConnectionSegmentStateData { _scale = 1.2f, _innerColor = Waiting };
        set._segmentsParent = world.CreateObject("Points", obj);
        var lines = new List<SpriteRenderer>();
        for (int i = 0; i < 3; i++)
        {
            SceneObject p = world.CreateObject("P" + i, set._segmentsParent);
            // The points lie at x = 0, 2 and 4, so a finished line between neighbours is 2 units
            // long.
            p.Transform.LocalPosition = new Vector3(i * 2f, 0f, 0f);
            p.AddComponent<BoxCollider>();
            SceneObject inner = world.CreateObject("Inner", p);
            inner.AddComponent<SpriteRenderer>();
            SceneObject line = world.CreateObject("Line", p);
            SpriteRenderer lineSprite = line.AddComponent<SpriteRenderer>();
            // Length is kept in Y and starts at 0, so a later nonzero Y can only come from drawing
            // or connecting.
            lineSprite.Size = new Vector2(0.1f, 0f);
            PointsConnectionSegment segment = p.AddComponent<PointsConnectionSegment>();
            segment._parentSprite = inner.Transform;
            segment._inner = inner.AddComponent<SpriteRendererUniversalSprite>();
            segment._connectingLineTransform = line.Transform;
            segment._connectingLineSprite = lineSprite;
            set._segments.Add(segment);
            lines.Add(lineSprite);
        }

        return (set, lines);
    }

    [Fact]
    public void WithoutAPictureTheShowGoesStraightToThePoints()
    {
        PointsConnectionSet? set = null;
        using GameTestHost host = MechanicsFixture.Boot(root => set = Place(root, circled: false).Set);
        set!.StartStroking(withAnimation: true);

        // Three points: 3 x 0.1 + 0.25 s, with no 0.3 s wait for a picture.
        host.Advance(0.5);
        // The show lasts 0.55 s: at 0.5 s it is still running, and at 0.6 s it is over. A further
        // 0.3 s wait would make the second check fail.
        Assert.False(set.IsStrokingActive);
        host.Advance(0.1);
        Assert.True(set.IsStrokingActive);
    }

    [Fact]
    public void LiftingShrinksOnlyTheLineBeingDrawn_AndAnOpenSetEndsOnItsLastPoint()
    {
        PointsConnectionSet? set = null;
        List<SpriteRenderer>? lines = null;
        int connected = 0, completed = 0;
        using GameTestHost host = MechanicsFixture.Boot(root => (set, lines) = Place(root, circled: false));
        set!.OnSegmentConnected += () => connected++;
        set.OnSetCompleted += () => completed++;
        set.StartStroking(withAnimation: false);
        Assert.Equal(PointsConnectionSegmentState.WaitingForConnect, set.Segments[1].GetState);
        Assert.Equal(Waiting, set.Segments[1]._inner!.Color);

        set.SetDrawingPos(new Vector3(1f, 1f, 0f));
        // Point 2 is out of turn while point 1 is the one waiting, so the call is ignored and the
        // index stays at 0.
        set.Connect(set.Segments[2]);
        Assert.Equal(0, set.CurrentIndex);
        set.Connect(set.Segments[1]);
        // Stretches the second line towards the finger, so that the release has something to
        // shrink. The first line already joins x = 0 to x = 2 and must keep its length of 2.
        set.SetDrawingPos(new Vector3(3f, 1f, 0f));
        set.ReleaseDrawing();
        Assert.Equal(200f / 100f, lines![0].Size.Y, 3);
        Assert.Equal(0f, lines[1].Size.Y);

        // A state without a record (None) keeps the point's look.
        set.Segments[2].SetState(PointsConnectionSegmentState.None, 0f);
        Assert.Equal(Waiting, set.Segments[2]._inner!.Color);

        set.Connect(set.Segments[2]);
        Assert.True(set.IsComplete);
        // Two joins were accepted, yet the connected count is 1: the join that completes the set
        // is not counted there as well. No return to the first point is needed, because the set is
        // not circled.
        Assert.Equal((1, 1), (connected, completed));
        Assert.Equal(1f, set.GetStrokeStatus, 3);
    }
}
