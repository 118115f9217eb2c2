/*
 * Turns world points into pointer input for the tests. Press and Lift each run one frame, and
 * MoveTo runs one per step of the way, so the game sees every change. The pointer stays where the
 * last call left it, and the next leg starts from there.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Mechanics;

/// <summary>A finger that presses, moves through world points a few frames per leg, and lifts.</summary>
internal static class FingerPath
{
    public static Vector2 Pixel(GameTestHost host, Vector3 world)
    {
        Vector3 screen = host.World.Rendering.TopScreenCameraFor(0)!.WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }

    public static void Press(GameTestHost host, Vector3 world)
    {
        host.Platform.Pointer = Pixel(host, world);
        host.Platform.PointerDown = true;
        host.Step();
    }

    public static void MoveTo(GameTestHost host, Vector3 world, int frames = 6)
    {
        Vector2 from = host.Platform.Pointer;
        Vector2 to = Pixel(host, world);
        // Counting from 1 skips the starting pixel and ends exactly on the target: with 4 frames
        // the pointer stands at 0.25, 0.5, 0.75 and 1 of the way.
        for (int i = 1; i <= frames; i++)
        {
            host.Platform.Pointer = Vector2.Lerp(from, to, i / (float)frames);
            host.Step();
        }
    }

    public static void Lift(GameTestHost host)
    {
        host.Platform.PointerDown = false;
        host.Step();
    }

    /// <summary>Presses on the first point, moves through the others and lifts.</summary>
    public static void Through(GameTestHost host, params Vector3[] points)
    {
        Press(host, points[0]);
        for (int i = 1; i < points.Length; i++)
        {
            MoveTo(host, points[i]);
        }

        Lift(host);
    }

    public static Vector3 At(SceneObject obj) => obj.Transform.Position;
}
