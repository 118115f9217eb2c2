/*
 * Catching runs as a loop over host frames: the pointer goes down once on the strip, then before
 * each step the lowest catchable cube is projected to a pixel and the held pointer moves to its X.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Utils;
using PlanetDoctor.Game.Healing.Windows.IceCollect;

namespace PlanetDoctor.Testing;

/// <summary>Plays the ice window with a finger on the strip, always under the lowest cube still falling.</summary>
public sealed class IceCollectPlayer
{
    private readonly GameTestHost _host;

    public IceCollectPlayer(GameTestHost host) => _host = host;

    /// <summary>Holds the strip and follows the cubes until the count is reached or the window closes.</summary>
    public void CatchUntil(IceCollectGameController window, int cubes, double timeout = 60)
    {
        IceCollectControlButton strip = window.ControlStrip ?? throw new TestHostException("the ice window has no strip");
        // The press point is measured only once, so the strip must reach full scale first; this
        // wait has its own 5 s limit outside the timeout.
        _host.RunUntil(() => strip.Transform.LocalScale.X >= 1f, 5, "the strip to pop in");
        Vector2 held = _host.ScreenPointOf(strip.SceneObject);
        _host.Platform.Pointer = held;
        _host.Platform.PointerDown = true;
        _host.Step();
        // Game time becomes a frame budget: 60 s at a step of 0.02 s gives 3000 frames.
        int frames = (int)(timeout / _host.FrameStep);
        for (int i = 0; i < frames && window.CubesCount < cubes && window.SceneObject.ActiveSelf; i++)
        {
            if (LowestFallingCube(window) is { } cube)
            {
                // Only X follows the cube; Y stays at the strip's height. With no catchable cube
                // the pointer rests where it was.
                held = PixelOf(strip, cube.Transform.Position) with { Y = held.Y };
            }

            _host.Platform.Pointer = held;
            _host.Step();
        }

        // Lifted before the check, so a failed catch does not leave the pointer down.
        _host.Platform.PointerDown = false;
        _host.Step();
        // A window that closed early counts as done, even below the wanted count.
        if (window.CubesCount < cubes && window.SceneObject.ActiveSelf)
        {
            throw new TestHostException($"caught {window.CubesCount} of {cubes} cubes in {timeout} s");
        }
    }

    public static IceCollectIceController? LowestFallingCube(IceCollectGameController window)
    {
        IceCollectIceController? lowest = null;
        foreach (GenericPool<IceCollectIceController> pool in window.Spawner!.Pools)
        {
            foreach (IceCollectIceController cube in pool.GetAllActiveObjects())
            {
                // On equal heights the cube found first stays chosen.
                if (cube.IsCatchable && (lowest == null || cube.Transform.Position.Y < lowest.Transform.Position.Y))
                {
                    lowest = cube;
                }
            }
        }

        return lowest;
    }

    private Vector2 PixelOf(IceCollectControlButton seenWith, Vector3 world)
    {
        Camera camera = _host.CameraFor(seenWith.SceneObject) ?? throw new TestHostException("no camera draws the ice window");
        Vector3 screen = camera.WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }
}
