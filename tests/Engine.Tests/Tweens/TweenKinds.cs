/*
 * Checks what the different kinds of tween write to their targets: moves, scales, rotations,
 * colours, zoom, getter and setter values, paths and shakes. The tests set up a target, start a
 * tween, step a fixed number of frames at 60 per second and compare the target with values worked
 * out by hand. Linear easing is used where a value is read midway; where only the end is read, the
 * easing is mostly left alone. AssertAngle, Round and Rounded keep float error out of the
 * comparisons.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Engine.Tests.Tweens;

public sealed class TweenKinds : IDisposable
{
    private readonly TweenFixture _f = new();

    public void Dispose() => _f.Dispose();

    // The object sits at local (0, 3, 0) under a parent at x = 10 scaled by 2.
    [Theory]
    [InlineData("world", 1f, -4.5f, 0f)]
    [InlineData("local", 12f, 1f, 0f)]
    [InlineData("world x", 1f, -4.5f, 3f)]
    [InlineData("local x", 12f, 1f, 3f)]
    public void MovesWorkInTheirOwnSpaceAndSingleAxisMovesLeaveTheRest(string kind, float worldX, float localX, float localY)
    {
        Transform parent = _f.Object("Parent");
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f);
        Transform obj = _f.World.CreateObject("Child", parent.SceneObject).Transform;
        // The child's world position is now (10, 6, 0). Moving to world x = 1 gives local x = (1 -
        // 10) / 2 = -4.5, and moving to local x = 1 gives world x = 10 + 2 × 1 = 12. Full moves
        // also bring y to 0, while the single-axis ones leave local y at 3.
        obj.LocalPosition = new Vector3(0f, 3f, 0f);
        _ = kind switch
        {
            "world" => obj.MoveTo(new Vector3(1f, 0f, 0f), 0.5f),
            "local" => obj.LocalMoveTo(new Vector3(1f, 0f, 0f), 0.5f),
            "world x" => obj.MoveXTo(1f, 0.5f),
            _ => obj.LocalMoveXTo(1f, 0.5f),
        };
        _f.Step(30);
        Assert.Equal(worldX, obj.Position.X, 4);
        Assert.Equal(localX, obj.LocalPosition.X, 4);
        Assert.Equal(localY, obj.LocalPosition.Y, 4);
    }

    [Fact]
    public void SingleAxisTweensOfOneTransformCompose()
    {
        Transform obj = _f.Object();
        obj.MoveXTo(2f, 0.5f);
        obj.MoveYTo(-1f, 1f);
        obj.ScaleYTo(3f, 0.5f);
        // The x move and the scale finish at frame 30 while y goes on to 60. If the y tween wrote
        // the whole vector from its own start, x would not stay at 2.
        _f.Step(60);
        Assert.Equal(new Vector3(2f, -1f, 0f), obj.Position);
        Assert.Equal(new Vector3(1f, 3f, 1f), obj.LocalScale);
    }

    [Theory]
    [InlineData(1, 6f, 7f)]
    [InlineData(3, 8f, 11f)]
    public void RelativeEndsAreOffsetsFromTheStartAndIncrementalCyclesAddThemAgain(int loops, float x, float y)
    {
        Transform obj = _f.Object();
        obj.Position = new Vector3(5f, 5f, 0f);
        // One cycle ends at (5, 5) + (1, 2) = (6, 7). Three incremental cycles add the offset
        // three times and end at (8, 11).
        obj.MoveTo(new Vector3(1f, 2f, 0f), 0.25f).SetRelative().SetLoops(loops, LoopType.Incremental);
        _f.Step(15 * loops);
        Assert.Equal(x, obj.Position.X, 4);
        Assert.Equal(y, obj.Position.Y, 4);
    }

    // z turns, read at a quarter and at the end of a 1 s linear tween.
    [Theory]
    [InlineData(RotateMode.Fast, 350f, 10f, 355f, 10f)]
    [InlineData(RotateMode.Fast, 10f, 350f, 5f, 350f)]
    [InlineData(RotateMode.Fast, 0f, 720f, 0f, 0f)]
    [InlineData(RotateMode.FastBeyond360, 0f, 720f, 180f, 0f)]
    [InlineData(RotateMode.FastBeyond360, 90f, 0f, 67.5f, 0f)]
    [InlineData(RotateMode.LocalAxisAdd, 30f, 360f, 120f, 30f)]
    public void RotationsTurnByTheirMode(RotateMode mode, float start, float end, float quarter, float final)
    {
        Transform obj = _f.Object();
        obj.EulerAngles = new Vector3(0f, 0f, start);
        // Fast takes the short way: 350 to 10 is a turn of 20°, so a quarter gives 355, and 0 to
        // 720 does not turn at all. FastBeyond360 covers the full difference, 180 at a quarter of
        // 720. LocalAxisAdd adds the end to the start: 30 + 90 = 120, then 390, which is 30 again.
        obj.RotateTo(new Vector3(0f, 0f, end), 1f, mode).SetEase(Ease.Linear);
        _f.Step(15);
        AssertAngle(quarter, obj.EulerAngles.Z);
        _f.Step(45);
        AssertAngle(final, obj.EulerAngles.Z);
    }

    [Fact]
    public void LocalAxisAddTurnsAroundTheObjectsOwnAxes()
    {
        Transform obj = _f.Object();
        obj.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // The right-hand factor is applied first, so the added turn is about the object's own y
        // axis. Swapping the factors would turn it about the parent's axis.
        Quaternion expected = MathX.FromEuler(new Vector3(0f, 0f, 90f)) * MathX.FromEuler(new Vector3(0f, 90f, 0f));
        obj.LocalRotateTo(new Vector3(0f, 90f, 0f), 0.5f, RotateMode.LocalAxisAdd);
        _f.Step(30);
        // A quaternion and its negative stand for the same rotation, hence the absolute value of
        // the dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, obj.LocalRotation)) > 0.99999f);
    }

    [Fact]
    public void AnAlphaTweenWritesOnlyAlphaAndKeepsAColourSetMeanwhile()
    {
        SpriteRenderer sprite = _f.Object().SceneObject.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(1f, 0f, 0f, 1f);
        sprite.FadeTo(0f, 1f).SetEase(Ease.Linear);
        _f.Step(30);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), Rounded(sprite.Color));
        // The tween keeps the new red, green and blue but overrides the 0.9. At frame 45 alpha is
        // 1 - 0.75 = 0.25, counted from the start value and not from what was set here.
        sprite.Color = new Color(0f, 0f, 1f, 0.9f);
        _f.Step(15);
        Assert.Equal(new Color(0f, 0f, 1f, 0.25f), Rounded(sprite.Color));
    }

    [Fact]
    public void LabelColoursFadesAndCameraZoomReachTheirEnds()
    {
        SceneObject obj = _f.World.CreateObject("Text");
        Label label = obj.AddComponent<Label>();
        Label faded = _f.World.CreateObject("Faded").AddComponent<Label>();
        Camera camera = _f.World.CreateObject("Camera").AddComponent<Camera>();
        label.ColorTo(new Color(0.2f, 0.4f, 0.6f, 0.8f), 0.5f);
        faded.FadeTo(0.25f, 0.5f);
        camera.ZoomTo(2.5f, 0.5f);
        _f.Step(30);
        // Compared without rounding: at the end of a tween the exact end value is written.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), label.Color);
        Assert.Equal(new Color(1f, 1f, 1f, 0.25f), faded.Color);
        Assert.Equal(2.5f, camera.Zoom);
    }

    [Fact]
    public void GetterSetterTweensEaseIntsVectorsAndColours()
    {
        int count = 0;
        Vector3 offset = Vector3.Zero;
        Color tint = Color.White;
        _f.Tweens.To(() => count, v => count = v, 3, 1f).SetEase(Ease.Linear);
        _f.Tweens.To(() => offset, v => offset = v, new Vector3(2f, 4f, 6f), 1f).SetEase(Ease.Linear);
        _f.Tweens.To(() => tint, v => tint = v, Color.Black, 1f).SetEase(Ease.Linear);
        _f.Step(30);
        // Halfway the int is 1.5, which is rounded to 2 and not cut down to 1.
        Assert.Equal(2, count);
        Assert.Equal(new Vector3(1f, 2f, 3f), Round(offset));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Rounded(tint));
        _f.Step(30);
        Assert.Equal(3, count);
    }

    [Fact]
    public void ACurveEaseCanComeBackToTheStart()
    {
        Transform obj = _f.Object();
        obj.MoveXTo(1f, 1f).SetEase(AnimationCurve.DefaultBump);
        _f.Step(30);
        Assert.Equal(1f, obj.Position.X, 3);
        // The curve is back at 0 when the time is up, and the tween leaves the object there
        // instead of forcing it to the end value.
        _f.Step(30);
        Assert.Equal(0f, obj.Position.X, 3);
    }

    [Fact]
    public void ALinearPathMovesAtConstantSpeedFromTheCurrentPosition()
    {
        Transform obj = _f.Object();
        obj.Position = new Vector3(0f, 0f, 5f);
        // The path includes the stretch from the current position, so it is 1 + 3 = 4 units in 2
        // s. After 30 frames one unit is covered, the corner; after 60, two units, which is (1, 1,
        // 5).
        obj.MovePath([new Vector3(1f, 0f, 5f), new Vector3(1f, 3f, 5f)], 2f).SetEase(Ease.Linear);
        _f.Step(30);
        Assert.Equal(new Vector3(1f, 0f, 5f), Round(obj.Position));
        _f.Step(30);
        Assert.Equal(new Vector3(1f, 1f, 5f), Round(obj.Position));
        _f.Step(60);
        Assert.Equal(new Vector3(1f, 3f, 5f), obj.Position);
    }

    [Fact]
    public void ACatmullRomPathPassesThroughItsPointsAtAnEvenSpeed()
    {
        Transform parent = _f.Object("Parent");
        parent.Position = new Vector3(100f, 0f, 0f);
        Transform obj = _f.World.CreateObject("Child", parent.SceneObject).Transform;
        Vector3 middle = new(2f, 2f, 1f);
        obj.MovePath([middle, new Vector3(4f, 0f, 0f)], 2f, PathType.CatmullRom, resolution: 40, local: true).SetEase(Ease.Linear);
        var steps = new List<float>();
        float nearest = float.MaxValue;
        Vector3 last = obj.LocalPosition;
        for (int i = 0; i < 120; i++)
        {
            _f.Step();
            steps.Add(Vector3.Distance(last, obj.LocalPosition));
            // The two spans are 3 units each in a straight line, so a frame covers about 0.05 or a
            // little more, and some frame should land within about half of that from the middle
            // point.
            nearest = MathF.Min(nearest, Vector3.Distance(middle, obj.LocalPosition));
            last = obj.LocalPosition;
        }

        Assert.True(nearest < 0.05f, $"closest approach {nearest}");
        // Compares the longest and the shortest frame step, so a path that sped up or slowed down
        // between its points would fail.
        Assert.True(steps.Max() / steps.Min() < 1.02f, $"steps from {steps.Min()} to {steps.Max()}");
        // Local x = 4 under a parent at 100 shows that the points were taken in local space.
        Assert.Equal(new Vector3(104f, 0f, 0f), obj.Position);
    }

    // Paths that go nowhere complete on their first step; a one-point path ends on its point.
    [Theory]
    [InlineData("one point", 3f, 1f)]
    [InlineData("no point", 0f, 0f)]
    [InlineData("zero length", 0f, 0f)]
    public void DegeneratePathsCompleteAtOnce(string kind, float x, float y)
    {
        Transform obj = _f.Object();
        Vector3[] points = kind switch
        {
            "one point" => [new Vector3(3f, 1f, 0f)],
            "no point" => [],
            _ => [Vector3.Zero, Vector3.Zero],
        };
        Tweener t = obj.MovePath(points, 2f, PathType.CatmullRom).OnComplete(_f.NoteFrame("complete"));
        // The two seconds asked for are dropped at creation, before any step has run.
        Assert.Equal(0f, t.Duration());
        _f.Step();
        Assert.Equal("complete@1", _f.Joined);
        Assert.Equal(new Vector3(x, y, 0f), obj.Position);
    }

    // Offsets stay within the strength on each axis, fade towards the end, and the shake ends where it began.
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0f, 2f)]
    [InlineData(0.3f, 0f)]
    public void ShakesStayWithinTheirStrengthAndEndWhereTheyBegan(float sx, float sy)
    {
        Transform obj = _f.Object();
        var start = new Vector3(1f, 2f, 3f);
        obj.LocalPosition = start;
        // z gets a large strength on purpose: the check below expects the shake to leave z alone.
        var strength = new Vector3(sx, sy, 5f);
        obj.ShakePosition(1f, strength);
        var maxOffset = Vector3.Zero;
        float lateMax = 0f;
        for (int frame = 1; frame <= 60; frame++)
        {
            _f.Step();
            Vector3 offset = Vector3.Abs(obj.LocalPosition - start);
            maxOffset = Vector3.Max(maxOffset, offset);
            // The last fifth of the shake. At frame 48 a fade down to zero has 1 - 48 / 60 = 0.2
            // of the strength left, which is the limit asserted below.
            if (frame > 48)
            {
                // Dividing by the strength puts the axes on one scale. The tiny minimum avoids 0 /
                // 0 on an axis without strength, where NaN would spoil the maximum.
                lateMax = MathF.Max(lateMax, (offset / Vector3.Max(strength, new Vector3(1e-6f))).Length());
            }
        }

        Assert.Equal(start, obj.LocalPosition);
        Assert.True(maxOffset.X <= sx + 1e-5f && maxOffset.Y <= sy + 1e-5f, $"offsets {maxOffset}");
        Assert.Equal(0f, maxOffset.Z);
        // The upper limits alone would also pass for a shake that stands still.
        Assert.True(maxOffset.Length() > 0.1f * new Vector2(sx, sy).Length(), "the shake never moved");
        Assert.True(lateMax <= 0.2f + 1e-4f, $"late offsets reach {lateMax} of the strength");
    }

    private static void AssertAngle(float expected, float actual)
    {
        // Wraps the difference into -180 to 180, so angles on both sides of 0 compare as close:
        // expected 0 and actual 359.995 give 179.995 - 180 = -0.005. Adding 540 keeps the second
        // remainder from being negative.
        float delta = ((actual - expected) % 360f + 540f) % 360f - 180f;
        Assert.True(MathF.Abs(delta) < 0.01f, $"expected {expected}°, got {actual}°");
    }

    /// <summary>
    /// Three decimals absorb the float error of summed frames, so whole vectors can be compared for
    /// equality.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    private static Color Rounded(Color c) => new(MathF.Round(c.R, 3), MathF.Round(c.G, 3), MathF.Round(c.B, 3), MathF.Round(c.A, 3));
}
