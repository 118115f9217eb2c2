/*
 * Measures four play mechanics, each in a freshly booted game scene with its own world. A case
 * boots its scene, finds the components it needs, steps until they are ready where that takes
 * time, and then measures. The three pointer cases pass Measure a callback that moves the pointer
 * along Circle before each step. The bubble animation has to start hides and shows between frames,
 * so it collects its own samples through Cycle and FrameSamples. Each case returns its figures
 * with a short account of the state after the last frame.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Platform;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Storage;
using PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;
using PlanetDoctor.Game.Mechanics.PointsConnection;
using PlanetDoctor.Game.Mechanics.ShapeColoring;
using PlanetDoctor.Game.Scenes;

namespace PlanetDoctor.Bench;

/// <summary>
/// The play mechanics in the real game, headless: a bubble item held and moved, the bubble popping in and out, a
/// dot-to-dot line held, and a colouring stroke. Each case measures whole frames, time and bytes allocated on the
/// frame thread; work done once at a press or at an animation's start is outside the measured frames.
/// </summary>
internal sealed class MechanicsBench
{
    /// <summary>
    /// Fixed simulated time per frame, also used to turn animation lengths into frame counts.
    /// </summary>
    private const double STEP = 1.0 / 60.0;
    /// <summary>
    /// In screen pixels, as Circle adds it to a point from Pixel.
    /// </summary>
    private const float CIRCLE_RADIUS = 60f;

    private readonly BenchOptions _options;

    public MechanicsBench(BenchOptions options) => _options = options;

    public int Run()
    {
        Console.WriteLine("Planet Doctor mechanics benchmark (headless, real game scenes, draw list built every frame)");
        Console.WriteLine($"  warm-up {_options.WarmupFrames} frames, then {_options.MeasuredFrames} measured frames per case");
        Console.WriteLine();
        Console.WriteLine("  case                         |  median     p99 | bytes/frame | gen0 | what ran");
        Console.WriteLine("-------------------------------+-----------------+-------------+------+----------------------------------");
        Print("bubble item held", HeldBubbleItem());
        Print("bubble pops in and out", BubbleAnimating());
        Print("dot line held", HeldDotLine());
        Print("colouring stroke", ColouringStroke());
        Console.WriteLine();
        Console.WriteLine("  the colouring stroke reads the figure's part of the painting back once a second (a new image each time, as");
        Console.WriteLine("  the check is built), so its bytes/frame are that read-back spread over the frames");
        return 0;
    }

    /// <summary>
    /// The account comes last because its length varies; the fixed widths before it match the
    /// heading written by Run.
    /// </summary>
    private static void Print(string name, (FrameStats Stats, string Account) row) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name,-28} | {row.Stats.MedianMs,6:0.000} {row.Stats.P99Ms,7:0.000} | {row.Stats.BytesPerFrame,11:0.#} | {row.Stats.Gen0Collections,4} | {row.Account}"));

    private (FrameStats, string) HeldBubbleItem()
    {
        (EngineHost host, NullPlatform platform) = Boot(BubbleExampleScene.NAME);
        BubbleController bubble = Find<BubbleController>(host.World);
        // The item can still be null while the bubble is showing, so both are awaited; this is
        // what allows the null-forgiving read below.
        RunUntil(host, () => bubble.IsShowing && bubble.DragAndDropItem != null);
        BubbleDragAndDropBaseItem item = bubble.DragAndDropItem!;
        Vector2 centre = Pixel(host.World, item.Transform.Position);
        platform.Pointer = centre;
        platform.PointerDown = true;
        // Captured by the lambda, so the count runs on from warm-up into the measured frames and
        // the pointer never jumps back to the start of the circle.
        int frame = 0;
        FrameStats stats = Measure(host, () => platform.Pointer = Circle(centre, frame++));
        string account = $"held {item.IsDrag}, picture at scale {item.Item!.LocalScale.X:0.##}, {host.DrawList.Count} drawn";
        return (stats, account);
    }

    private (FrameStats, string) BubbleAnimating()
    {
        (EngineHost host, _) = Boot(BubbleExampleScene.NAME);
        BubbleController bubble = Find<BubbleController>(host.World);
        RunUntil(host, () => bubble.IsShowing);
        // The cast drops any fraction and the added frame carries the run past the animation's
        // end: 0.2 s is 12 steps, so 13 frames, and 0.5 s is 30 steps, so 31. With too few frames
        // the next call would cut into a running animation.
        int hideFrames = (int)(BubbleController.HIDE_SECONDS / STEP) + 1;
        int showFrames = (int)(BubbleController.SHOW_SECONDS / STEP) + 1;
        // A separate sample set whose figures are thrown away; it only decides how many frames of
        // warm-up are played.
        var warmup = new FrameSamples(_options.WarmupFrames);
        while (!warmup.Full)
        {
            Cycle(host, bubble, hideFrames, showFrames, warmup);
        }

        // One cycle: shrunk in 0.2 s, then grown in 0.5 s; the calls that start each animation happen between the timed frames.
        var measured = new FrameSamples(_options.MeasuredFrames);
        int cycles = 0;
        // The sample count ends the loop, not the cycle count, so the last cycle may be cut short
        // and is still counted. With 100 frames and cycles of 44, three cycles are counted and the
        // third supplies only 12 frames.
        while (!measured.Full)
        {
            Cycle(host, bubble, hideFrames, showFrames, measured);
            cycles++;
        }

        return (measured.Stats(), $"{cycles} hides and shows of {hideFrames} and {showFrames} frames, shown {bubble.IsShowing}");
    }

    /// <summary>
    /// Hide comes first, so the bubble must be showing on entry, and the show at the end restores
    /// that for the next cycle. Once samples is full, Run steps nothing, but ShowBubble is still
    /// called.
    /// </summary>
    private static void Cycle(EngineHost host, BubbleController bubble, int hideFrames, int showFrames, FrameSamples samples)
    {
        bubble.HideBubble();
        samples.Run(host, hideFrames);
        bubble.ShowBubble(0f);
        samples.Run(host, showFrames);
    }

    /// <summary>Frames timed one by one, with the bytes allocated on this thread during them.</summary>
    private sealed class FrameSamples(int count)
    {
        /// <summary>
        /// Given its full capacity up front, so adding a sample does not grow the list between
        /// frames.
        /// </summary>
        private readonly List<double> _ms = new(count);
        private long _allocated;
        private int _gen0;

        public bool Full => _ms.Count >= count;

        public void Run(EngineHost host, int frames)
        {
            // Stops at the requested count even in the middle of an animation, so the samples
            // never exceed it.
            for (int i = 0; i < frames && !Full; i++)
            {
                // The counters are read anew for each frame and their differences summed.
                // Allocations and collections caused by HideBubble and ShowBubble, which run
                // between calls, are thus left out; one pair of readings around the whole run
                // would include them.
                int gen0 = GC.CollectionCount(0);
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                host.Step(STEP);
                // Taken straight after the step, so reading the allocation and collection counters
                // does not add to the frame's time.
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                _allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                _gen0 += GC.CollectionCount(0) - gen0;
                _ms.Add(ms);
            }
        }

        public FrameStats Stats() => FrameStats.From(_ms.ToArray(), _allocated, _gen0);
    }

    private (FrameStats, string) HeldDotLine()
    {
        (EngineHost host, NullPlatform platform) = Boot(MechanicsDemoScene.NAME);
        PointsConnectionSet set = Find<PointsConnectionSet>(host.World);

        // The star beside the dots checks its painting once a second; it goes, so this case times the dots alone.
        host.World.Destroy(Find<Shape>(host.World).SceneObject);
        // The set has to accept strokes before the pointer goes down, and the first dot's position
        // is read only after that.
        RunUntil(host, () => set.IsStrokingActive);
        Vector2 centre = Pixel(host.World, set.Segments[0].Transform.Position);
        platform.Pointer = centre;
        platform.PointerDown = true;
        int frame = 0;
        FrameStats stats = Measure(host, () => platform.Pointer = Circle(centre, frame++));
        return (stats, $"drawing {set.IsStrokingActive}, {set.Segments.Count} dots, active {set.CurrentIndex}, {host.DrawList.Count} drawn");
    }

    private (FrameStats, string) ColouringStroke()
    {
        (EngineHost host, NullPlatform platform) = Boot(MechanicsDemoScene.NAME);
        Shape shape = Find<Shape>(host.World);
        PaintingCanvas canvas = Find<PaintingCanvas>(host.World);
        // One step lets the scene run a frame before the shape's position is turned into pixels.
        host.Step(STEP);
        Vector2 centre = Pixel(host.World, shape.Transform.Position);
        platform.Pointer = centre;
        platform.PointerDown = true;
        int frame = 0;
        FrameStats stats = Measure(host, () => platform.Pointer = Circle(centre, frame++));
        // Both values are read after the last frame: whether the canvas still follows the brush,
        // and the latest filling the shape worked out, as a whole percentage.
        return (stats, $"brush follows {canvas.DragingActive}, filled {shape.LastFilling:P0}");
    }

    /// <summary>
    /// The pointer is moved inside the measured callback, ahead of the step, so each frame sees a
    /// new position. Moving it only changes value types, which adds no allocation to bytes per
    /// frame.
    /// </summary>
    private FrameStats Measure(EngineHost host, Action beforeStep) =>
        FrameMeter.Measure(_options.WarmupFrames, _options.MeasuredFrames, () =>
        {
            beforeStep();
            host.Step(STEP);
        });

    /// <summary>
    /// Frame 0 lies 60 pixels to the right of the centre. Each frame turns by 0.05 rad, about 3
    /// pixels along the circle, and a lap takes about 126 frames, so the held pointer keeps moving
    /// but stays near its target.
    /// </summary>
    private static Vector2 Circle(Vector2 centre, int frame)
    {
        float a = frame * 0.05f;
        return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * CIRCLE_RADIUS;
    }

    /// <summary>
    /// Also returns the platform, since the cases steer the pointer through it. The store is new
    /// and in memory, so a case starts without progress left by an earlier one.
    /// </summary>
    private (EngineHost, NullPlatform) Boot(string scene)
    {
        var world = new World(new WorldOptions
        {
            Store = new MemoryKeyValueStore(),
            Paths = new AppPaths(Path.Combine(Path.GetTempPath(), "planet-doctor-bench")),
            ResourcesRoot = EngineScene.ResourcesRoot,
            Seed = (ulong)_options.Seed,
        });
        GameComposition.Register(world);
        var platform = new NullPlatform(_options.WindowWidth, _options.WindowHeight);
        var host = new EngineHost(world, platform, new NullRenderBackend()) { AlwaysBuildDrawList = true };
        host.Boot(GameComposition.InstallProject, scene);
        return (host, platform);
    }

    /// <summary>
    /// Tests before each step, so a condition that already holds costs no frame. It gives up after
    /// 600 steps, 10 simulated seconds, and the test after the loop also accepts a condition met by
    /// the very last step.
    /// </summary>
    private static void RunUntil(EngineHost host, Func<bool> condition)
    {
        for (int i = 0; i < 600 && !condition(); i++)
        {
            host.Step(STEP);
        }

        if (!condition())
        {
            throw new InvalidOperationException("the scene did not reach the state the case starts from");
        }
    }

    /// <summary>
    /// Throws with the type's name when the scene has no such component, so a case fails at once
    /// instead of timing an empty scene.
    /// </summary>
    private static T Find<T>(World world)
        where T : Engine.Scenes.Component =>
        world.FindFirst<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    /// <summary>
    /// Turns a world position into the pointer's screen coordinates through the top screen camera
    /// for 0, dropping the depth. The result is a snapshot: callers use it as a fixed centre, and
    /// it does not follow an object that moves later.
    /// </summary>
    private static Vector2 Pixel(World world, Vector3 position)
    {
        Camera camera = world.Rendering.TopScreenCameraFor(0) ?? throw new InvalidOperationException("no camera");
        Vector3 screen = camera.WorldToScreen(position);
        return new Vector2(screen.X, screen.Y);
    }
}
