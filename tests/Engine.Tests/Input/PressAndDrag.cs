/*
 * Runs PressEffect and DragItem with simulated presses on a TouchScene and checks the transform
 * they leave. Press, MoveTo and Lift take viewport pixels and run a frame, so world points go
 * through Pixel first and the result can be checked right after the call. Setting Offset or
 * Enabled, or calling ReleaseAllTouches, runs no frame by itself. That difference decides when a
 * test may expect a change.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.Input;

public sealed class PressAndDrag : IDisposable
{
    private readonly TouchScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void PressEffectShrinksToNineTenthsInATenthOfASecondAndBack()
    {
        SceneObject button = _s.Item("Button", 0f, 0f);
        button.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        button.AddComponent<PressEffect>();
        // With game time stopped the effect must still finish, so it has to run on unscaled time.
        _s.F.World.Time.TimeScale = 0f;

        _s.F.Press(_s.Pixel(0f, 0f));
        _s.F.Step(2);
        // Halfway through the shrink the factor is 0.95, giving 1.9. The next four frames run past
        // the end, where it stays at 0.9: 2 becomes 1.8 and the z scale of 1 becomes 0.9.
        Assert.Equal(2f * 0.95f, button.Transform.LocalScale.X, 3);
        _s.F.Step(4);
        Assert.Equal(new Vector3(1.8f, 1.8f, 0.9f), button.Transform.LocalScale);

        _s.F.Lift();
        _s.F.Step(6);
        Assert.Equal(new Vector3(2f, 2f, 1f), button.Transform.LocalScale);
    }

    [Fact]
    public void DisabledPressEffectLeavesTheScaleAlone()
    {
        SceneObject button = _s.Item("Button", 0f, 0f);
        PressEffect effect = button.AddComponent<PressEffect>();
        _s.F.Press(_s.Pixel(0f, 0f));
        _s.F.Step(2);

        // Disabled in mid-shrink, the effect puts the scale back at once, before another frame
        // runs. The press itself goes on.
        effect.Enabled = false;
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        _s.F.Step(10);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.True(_s.Touch.AnyItemPressed);
    }

    // The dragged object follows the pointer at its own z plus the offset; a new press keeps the last offset set.
    [Fact]
    public void DragFollowsThePointerAndKeepsTheOffsetAcrossPresses()
    {
        SceneObject piece = _s.Item("Piece", 0f, 0f, z: 3f);
        DragItem drag = piece.AddComponent<DragItem>();

        _s.F.Press(_s.Pixel(0.2f, 0.1f));
        AssertNear(new Vector3(0.2f, 0.1f, 3f), piece.Transform.Position);
        _s.F.MoveTo(_s.Pixel(2f, 1f));
        AssertNear(new Vector3(2f, 1f, 3f), piece.Transform.Position);
        drag.Offset = new Vector3(0f, 0.5f, 0f);
        // The pointer does not move here; the call only runs the frame in which the new offset is
        // applied, so y becomes 1 + 0.5 = 1.5.
        _s.F.MoveTo(_s.Pixel(2f, 1f));
        AssertNear(new Vector3(2f, 1.5f, 3f), piece.Transform.Position);
        // The lift is far from the last move, which shows that the frame ending the press no
        // longer drags.
        _s.F.Lift(_s.Pixel(-3f, -3f));
        AssertNear(new Vector3(2f, 1.5f, 3f), piece.Transform.Position);

        // This point is the piece's present centre, so the press hits it. The kept offset then
        // lifts it from y 1.5 to 2 in the same frame.
        _s.F.Press(_s.Pixel(2f, 1.5f));
        Assert.Equal(new Vector3(0f, 0.5f, 0f), drag.Offset);
        AssertNear(new Vector3(2f, 2f, 3f), piece.Transform.Position);
        _s.F.MoveTo(_s.Pixel(-1f, -1f));
        AssertNear(new Vector3(-1f, -0.5f, 3f), piece.Transform.Position);
    }

    [Fact]
    public void DragStopsWhenThePressEnds()
    {
        SceneObject piece = _s.Item("Piece", 0f, 0f);
        piece.AddComponent<DragItem>();
        _s.F.Press(_s.Pixel(0f, 0f));
        _s.F.MoveTo(_s.Pixel(1f, 0f));

        // The finger stays down after this, so the next move shows that the drag follows the
        // item's press and not the finger.
        _s.Touch.ReleaseAllTouches();
        _s.F.MoveTo(_s.Pixel(3f, 0f));

        AssertNear(new Vector3(1f, 0f, 0f), piece.Transform.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
