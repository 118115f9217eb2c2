using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Platform;
using PlanetDoctor.Engine.Raylib;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Bench;

/// <summary>The engine's two measured loops: in a raylib window as the app runs, and headless with the draw list still built.</summary>
internal static class EngineLoops
{
    private const double STEP = 1.0 / 60.0;

    public static FrameStats RunWindow(SpriteField field, BenchOptions options, (int Width, int Height) size, int measuredFrames)
    {
        using var window = new RaylibWindow(new RaylibWindowOptions
        {
            Title = "Planet Doctor bench: engine",
            Size = size,
            TargetFrameRate = 0,
            VSync = false,
        });
        window.Open();
        World world = EngineScene.CreateWorld(field, options.Seed);
        EngineHost host = EngineScene.Boot(world, window, window);
        FrameStats stats = FrameMeter.Measure(options.WarmupFrames, measuredFrames, () => host.Step(STEP));
        CheckDrawn(host, field);
        world.Application.Quit();
        host.Step(STEP);
        return stats;
    }

    public static FrameStats RunHeadless(SpriteField field, BenchOptions options)
    {
        World world = EngineScene.CreateWorld(field, options.Seed);
        EngineHost host = EngineScene.Boot(world, new NullPlatform(options.WindowWidth, options.WindowHeight), new NullRenderBackend());
        host.AlwaysBuildDrawList = true;
        FrameStats stats = FrameMeter.Measure(options.WarmupFrames, options.MeasuredFrames, () => host.Step(STEP));
        CheckDrawn(host, field);
        return stats;
    }

    /// <summary>A loop that quietly drew nothing would look fast; every sprite centre stays in view, so all of them must be listed.</summary>
    private static void CheckDrawn(EngineHost host, SpriteField field)
    {
        int sprites = 0;
        foreach (ref readonly DrawCommand cmd in host.DrawList.Items)
        {
            if (cmd.Kind == DrawKind.Sprite)
            {
                sprites++;
            }
        }

        if (host.HasQuit || sprites != field.Count)
        {
            throw new InvalidOperationException($"the engine drew {sprites} of {field.Count} sprites (quit: {host.HasQuit})");
        }
    }
}
