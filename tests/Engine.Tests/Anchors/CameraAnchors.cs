/*
 * Tests that a CameraAnchor keeps its object at a chosen point of a camera's view, shifted by a
 * pixel offset. Anchored builds a camera and an object placed far from any expected spot, and a
 * step of the world then moves the object. The order within a frame matters throughout: late
 * update, then the anchor step, then the commit of destroyed objects.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tests.Core;

namespace PlanetDoctor.Engine.Tests.Anchors;

public sealed class CameraAnchors : IDisposable
{
    private readonly EngineFixture _f = new EngineFixture().Boot();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The camera is off the origin so that a position which ignores it fails, and the object
    /// starts at (50, 50), which no case expects. Setting AnchorCamera here already raises
    /// CameraSet once, before a test can subscribe.
    /// </summary>
    private (CameraAnchor Anchor, Camera Camera) Anchored(AnchorPoint point, Vector2 offset, float zoom = 1f)
    {
        Camera camera = _f.AddCamera("Camera");
        camera.Transform.Position = new Vector3(3f, 1f, -100f);
        camera.Zoom = zoom;
        SceneObject obj = _f.World.CreateObject("Anchored");
        obj.Transform.Position = new Vector3(50f, 50f, 7f);
        CameraAnchor anchor = obj.AddComponent<CameraAnchor>();
        anchor.Point = point;
        anchor.PixelOffset = offset;
        anchor.AnchorCamera = camera;
        return (anchor, camera);
    }

    // At 16:9 and zoom 1 the view is 20.48 × 11.52 around the camera at (3, 1); zoom 2 halves it.
    [Theory]
    [InlineData(AnchorPoint.LowerLeft, 1f, -7.24f, -4.76f)]
    [InlineData(AnchorPoint.LowerCenter, 1f, 3f, -4.76f)]
    [InlineData(AnchorPoint.LowerRight, 1f, 13.24f, -4.76f)]
    [InlineData(AnchorPoint.MiddleLeft, 1f, -7.24f, 1f)]
    [InlineData(AnchorPoint.MiddleCenter, 1f, 3f, 1f)]
    [InlineData(AnchorPoint.MiddleRight, 1f, 13.24f, 1f)]
    [InlineData(AnchorPoint.UpperLeft, 1f, -7.24f, 6.76f)]
    [InlineData(AnchorPoint.UpperCenter, 1f, 3f, 6.76f)]
    [InlineData(AnchorPoint.UpperRight, 1f, 13.24f, 6.76f)]
    [InlineData(AnchorPoint.LowerLeft, 2f, -2.12f, -1.88f)]
    [InlineData(AnchorPoint.UpperRight, 2f, 8.12f, 3.88f)]
    public void ObjectSitsOnItsViewPointPlusThePixelOffsetAndKeepsItsDepth(AnchorPoint point, float zoom, float x, float y)
    {
        (CameraAnchor anchor, _) = Anchored(point, new Vector2(50f, -20f), zoom);
        _f.Step();

        Vector3 at = anchor.Transform.Position;
        // 100 pixels make one unit, at either zoom, so the offset (50, -20) adds 0.5 and -0.2. For
        // LowerLeft at zoom 1, x is 3 - 20.48 / 2 + 0.5 = -6.74.
        Assert.Equal(x + 0.5f, at.X, 3);
        Assert.Equal(y - 0.2f, at.Y, 3);
        // Depth is compared exactly because anchoring must leave z alone.
        Assert.Equal(7f, at.Z);
    }

    [Fact]
    public void AnchorStepRunsAfterLateUpdateAndFollowsTheCamera()
    {
        (CameraAnchor anchor, Camera camera) = Anchored(AnchorPoint.UpperLeft, Vector2.Zero);
        Probe mover = anchor.SceneObject.AddComponent<Probe>();
        // The probe moves the object to x 0 in late update; had the anchor run earlier, the object
        // would still be there after the step.
        mover.DuringLateUpdate = p => p.Transform.Position = new Vector3(0f, 0f, 7f);
        _f.Step();
        Assert.Equal(-7.24f, anchor.Transform.Position.X, 3);
        Assert.Equal(6.76f, anchor.Transform.Position.Y, 3);

        camera.Transform.Position = new Vector3(0f, 0f, -100f);
        camera.Zoom = 2f;
        _f.Step();
        // Zoom 2 leaves a view of 10.24 × 5.76 around the origin, so the upper left corner is at
        // (-5.12, 2.88).
        Assert.Equal(-5.12f, anchor.Transform.Position.X, 3);
        Assert.Equal(2.88f, anchor.Transform.Position.Y, 3);
    }

    [Fact]
    public void WithoutALiveCameraOrWhileDisabledTheObjectStaysWhereItIs()
    {
        (CameraAnchor anchor, Camera camera) = Anchored(AnchorPoint.LowerLeft, Vector2.Zero);
        anchor.Enabled = false;
        _f.Step();
        Assert.Equal(new Vector3(50f, 50f, 7f), anchor.Transform.Position);

        anchor.Enabled = true;
        _f.World.Destroy(camera.SceneObject);
        // The camera lives until the frame's destroy commit, which comes after the anchor step.
        _f.Step();
        // The step above still anchored the object, so it is put back before the frame that runs
        // without a camera.
        anchor.Transform.Position = new Vector3(50f, 50f, 7f);
        _f.Step();
        Assert.Equal(new Vector3(50f, 50f, 7f), anchor.Transform.Position);
        Assert.Null(anchor.TargetPosition());
    }

    [Fact]
    public void SettingTheCameraRaisesCameraSetEachTime()
    {
        (CameraAnchor anchor, Camera camera) = Anchored(AnchorPoint.MiddleCenter, Vector2.Zero);
        int raised = 0;
        // The subscription comes after the setup's own assignment, so only the two below count:
        // the same camera again, and null.
        anchor.CameraSet += () => raised++;
        anchor.AnchorCamera = camera;
        anchor.AnchorCamera = null;
        Assert.Equal(2, raised);
    }

    [Fact]
    public void DestroyedAnchorsLeaveTheStep()
    {
        (CameraAnchor anchor, _) = Anchored(AnchorPoint.MiddleCenter, Vector2.Zero);
        CameraAnchorSystem system = _f.World.Module<CameraAnchorSystem>();
        Assert.Equal(1, system.Count);
        _f.World.Destroy(anchor.SceneObject);
        // The destroy is committed after the first frame's anchor step, so the count is read after
        // a second frame.
        _f.Step(2);
        Assert.Equal(0, system.Count);
    }
}
