/*
 * Times the heal scene without a window, one table row per case. Each case gets a fresh world from
 * Boot with the first instrument on offer, brings the scene to its state by moving the
 * NullPlatform pointer or opening a window, and then hands Measure an action to run before every
 * step. It returns the frame figures with a short account, read after the last frame, of the state
 * the scene ended in. WindowCase lends the same boot and measuring to the fruit windows, and
 * HealWindowBench runs last.
 */
using System.Globalization;
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Platform;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Storage;
using PlanetDoctor.Game.Analytics.Debug.Modules;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Healing.Disease;
using PlanetDoctor.Game.Healing.Instruments;
using PlanetDoctor.Game.Healing.Stage;
using PlanetDoctor.Game.Healing.Windows.ToothRemover;
using PlanetDoctor.Game.Scenes;

namespace PlanetDoctor.Bench;

/// <summary>
/// The heal scene headless, with the draw list built every frame: the stage at rest (the patient breathing and
/// blinking, both bubbles shown), an instrument held and moved (the per-frame sphere cast for the drop by itself,
/// the pulsing ghost on the mark, the pupils following), and a treatment waiting for its taps (the pulsing tap zone).
/// </summary>
internal sealed class HealBench
{
    private const double STEP = 1.0 / 60.0;
    private const float CIRCLE_RADIUS = 60f;

    private readonly BenchOptions _options;

    public HealBench(BenchOptions options) => _options = options;

    public int Run()
    {
        Console.WriteLine("Planet Doctor heal scene benchmark (headless, the real scene, draw list built every frame)");
        Console.WriteLine($"  warm-up {_options.WarmupFrames} frames, then {_options.MeasuredFrames} measured frames per case");
        Console.WriteLine();
        Console.WriteLine("  case                         |  median     p99 | bytes/frame | gen0 | what ran");
        Console.WriteLine("-------------------------------+-----------------+-------------+------+----------------------------------");
        Print("stage at rest", AtRest());
        Print("instrument held", Held());
        Print("waiting for taps", WaitingForTaps());
        Print("tooth window sweeping", ToothWindow());
        Print("fruit bowl: stirring", WindowCase(FruitWindowsBench.Stirring));
        Print("fruit slicing: swiping", WindowCase(FruitWindowsBench.Swiping));
        new HealWindowBench(_options).Run();
        return 0;
    }

    private static void Print(string name, (FrameStats Stats, string Account) row) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name,-28} | {row.Stats.MedianMs,6:0.000} {row.Stats.P99Ms,7:0.000} | {row.Stats.BytesPerFrame,11:0.#} | {row.Stats.Gen0Collections,4} | {row.Account}"));

    private (FrameStats, string) AtRest()
    {
        (EngineHost host, _, DiseaseBaseStepInstrument step) = Boot();
        FrameStats stats = Measure(host, () => { });
        return (stats, $"{step.SceneObject.Name} offered, {host.DrawList.Count} drawn");
    }

    /// <summary>
    /// The centre is taken once, before the drag, so the path stays a fixed circle while the
    /// instrument moves. The account prints IsDrag, which tells whether the instrument was still
    /// held at the end.
    /// </summary>
    private (FrameStats, string) Held()
    {
        (EngineHost host, NullPlatform platform, DiseaseBaseStepInstrument step) = Boot();
        DiseaseBaseInstrument instrument = step.FreeInstrument!;
        Vector2 centre = Pixel(host.World, instrument.Transform.Position);
        platform.Pointer = centre;
        platform.PointerDown = true;
        int frame = 0;
        FrameStats stats = Measure(host, () => platform.Pointer = Circle(centre, frame++));
        return (stats, $"held {instrument.IsDrag}, mark shown {step.CurrentTarget?.Mark?.SceneObject.ActiveSelf}, {host.DrawList.Count} drawn");
    }

    /// <summary>
    /// Drags the instrument to its mark and lets go, then measures the wait that follows. The cast
    /// depends on the patient and disease Boot sets up; another first step could offer a different
    /// kind of instrument.
    /// </summary>
    private (FrameStats, string) WaitingForTaps()
    {
        (EngineHost host, NullPlatform platform, DiseaseBaseStepInstrument step) = Boot();
        var instrument = (DiseaseTapPointInstrument)step.FreeInstrument!;
        Vector2 from = Pixel(host.World, instrument.Transform.Position);
        Vector2 to = Pixel(host.World, step.CurrentTarget!.Mark!.Position);
        platform.Pointer = from;
        platform.PointerDown = true;
        host.Step(STEP);
        // Thirty steps are half a second of drag. The last has a factor of 30 / 30 = 1, so the
        // pointer ends on the mark position read earlier.
        for (int i = 1; i <= 30; i++)
        {
            platform.Pointer = Vector2.Lerp(from, to, i / 30f);
            host.Step(STEP);
        }

        platform.PointerDown = false;
        RunUntil(host, () => instrument.ClickingZone?.SceneObject.ActiveInHierarchy == true);
        FrameStats stats = Measure(host, () => { });
        return (stats, $"zone shown {instrument.ClickingZone!.SceneObject.ActiveInHierarchy}, {host.DrawList.Count} drawn");
    }

    /// <summary>The tooth-pulling window open over the stage, its forceps sweeping (a new leg every 1.4 s).</summary>
    private (FrameStats, string) ToothWindow()
    {
        (EngineHost host, _, DiseaseBaseStepInstrument step) = Boot();
        ToothRemoverGameController window = host.World.ActiveScene!.Container!
            .InstantiatePrefabForComponent<ToothRemoverGameController>(ToothRemoverWindow.Template(), step.SceneObject)!;
        window.Transform.Position = DiseaseCraftingPopupStep.WindowAt;
        window.InitGame();
        window.StartGame();
        // Measuring waits until the game is in progress, so the opening steps count neither as
        // warm-up nor as measured frames.
        RunUntil(host, () => window.GameState == Game.Healing.Windows.GameState.InProgress);
        FrameStats stats = Measure(host, () => { });
        return (stats, $"{window.GameState}, forceps at x {window.ForcepsController!.Transform.Position.X:0.0}, {host.DrawList.Count} drawn");
    }

    /// <summary>
    /// Passes Measure along already bound to the host, so a static case in another class uses this
    /// bench's frame counts and step.
    /// </summary>
    private (FrameStats, string) WindowCase(Func<EngineHost, NullPlatform, Func<Action, FrameStats>, (FrameStats, string)> run)
    {
        (EngineHost host, NullPlatform platform, _) = Boot();
        return run(host, platform, beforeStep => Measure(host, beforeStep));
    }

    private FrameStats Measure(EngineHost host, Action beforeStep) =>
        FrameMeter.Measure(_options.WarmupFrames, _options.MeasuredFrames, () =>
        {
            // The input is set first so that the step reads this frame's pointer. The action runs
            // in the warm-up too, and its time and allocations are charged to the frame, so it has
            // to stay cheap.
            beforeStep();
            host.Step(STEP);
        });

    private static Vector2 Circle(Vector2 centre, int frame)
    {
        // At 0.05 radians per frame the circle closes in about 126 frames, some 2.1 s of simulated
        // time, and the pointer moves about 3 pixels per frame.
        float a = frame * 0.05f;
        return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * CIRCLE_RADIUS;
    }

    /// <summary>The heal scene with Bopbop, whose first step (the nose pear) is offered in both bubbles.</summary>
    private (EngineHost, NullPlatform, DiseaseBaseStepInstrument) Boot()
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
        host.Boot(GameComposition.InstallProject, nameof(LevelId.MainMenu));
        // The patient and disease are set before the heal scene is loaded, and after the boot,
        // since the cycle is resolved from the project container.
        PatientSetUp.Apply(world.ProjectContainer!.Resolve<CycleHolder>(), CharacterName.Bopbop, DiseaseID.Snuffle);
        world.Scenes.LoadScene(nameof(LevelId.HealCharacter));
        HealCharacterSceneController? scene = null;
        // The condition also stores the controller it finds, and the return below relies on that.
        // It waits for a free, available instrument with its bubble showing, which is why the
        // cases can use FreeInstrument without a null check.
        RunUntil(host, () => (scene = world.FindFirst<HealCharacterSceneController>()) != null
            && scene.DiseaseGameController?.CurrentDiseaseConfig?.CurrentStep is DiseaseBaseStepInstrument { FreeInstrument: { IsAvailable: true } free }
            && free.HealBubble?.IsShowing == true);
        return (host, platform, (DiseaseBaseStepInstrument)scene!.DiseaseGameController!.CurrentDiseaseConfig!.CurrentStep!);
    }

    private static void RunUntil(EngineHost host, Func<bool> condition)
    {
        // At most 600 steps, or 10 s of simulated time. The condition is tested before the first
        // step and again after the loop, so it must bear repeated calls.
        for (int i = 0; i < 600 && !condition(); i++)
        {
            host.Step(STEP);
        }

        if (!condition())
        {
            throw new InvalidOperationException("the heal scene did not reach the state the case starts from");
        }
    }

    private static Vector2 Pixel(World world, Vector3 position)
    {
        Camera camera = world.Rendering.TopScreenCameraFor(0) ?? throw new InvalidOperationException("no camera");
        Vector3 screen = camera.WorldToScreen(position);
        return new Vector2(screen.X, screen.Y);
    }
}
