using System.Diagnostics;
using PlanetDoctor.Engine.Assets.Atlases;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Platform;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine;

/// <summary>
/// Owns a world and runs its frames, in real time (<see cref="Run"/>) or by fixed steps (<see cref="Step"/>).
/// The frame order, which tests rely on:
/// <list type="number">
/// <item>The delta is clamped to [0, 0.1] s and the clock advances.</item>
/// <item>Platform pump: the input snapshot; a focus or minimise change calls OnApplicationPause and raises
/// PauseChanged (a pause also saves the store); a close request quits at step 21.</item>
/// <item>The main-thread dispatcher drains what other threads posted.</item>
/// <item>A pending scene load completes (its own start pass included).</item>
/// <item>The start pass, repeated until nothing is pending.</item>
/// <item>Input dispatch: modal overlays, then touch items, then OnInput.</item>
/// <item>Container ticks: the project container, then the scene's, each by execution order then bind order.</item>
/// <item>Update.</item>
/// <item>Delayed calls that are due, then routines.</item>
/// <item>Tweens.</item>
/// <item>Animators.</item>
/// <item>LateUpdate.</item>
/// <item>Camera anchors.</item>
/// <item>Trigger contacts.</item>
/// <item>Particles and trails.</item>
/// <item>Destroy commit.</item>
/// <item>Visibility events.</item>
/// <item>Audio sync.</item>
/// <item>Render: cameras by depth, then the screenshot if one was asked for.</item>
/// <item>End-of-frame routines.</item>
/// <item>Destroy commit, then a pending quit: OnApplicationQuit, scene and project container disposal, store save.
/// Without a quit, the store is saved when it has changes and a scene finished loading this frame or the last write
/// is at least <see cref="STORE_SAVE_INTERVAL"/> old: a change is on disk at the end of its frame, and a value that
/// changes every frame (play time) costs one write a second, not sixty.</item>
/// </list>
/// </summary>
public sealed class EngineHost
{
    /// <summary>Seconds of unscaled time between two saves of a store that keeps changing.</summary>
    public const double STORE_SAVE_INTERVAL = 1.0;

    private readonly IPlatformBackend _platform;
    private readonly IRenderBackend _render;
    private readonly InputState _inputState = new();
    private readonly DrawList _drawList = new();
    private bool _booted;
    private bool _sceneLoadedSinceSave;
    private double _lastStoreSave = double.NegativeInfinity;

    public EngineHost(World world, IPlatformBackend platform, IRenderBackend render)
    {
        World = world;
        _platform = platform;
        _render = render;
        world.Scenes.SceneLoaded += (_, _) => _sceneLoadedSinceSave = true;
        if (render is IAtlasTextures textures)
        {
            world.Art.UseTextures(textures);
        }
    }

    public World World { get; }

    public IRenderBackend RenderBackend => _render;

    public bool HasQuit { get; private set; }

    /// <summary>Raised at each step of <see cref="Boot"/> with its name, for start-up timings.</summary>
    public event Action<string>? BootStep;

    /// <summary>The draw list of the last rendered frame.</summary>
    public DrawList DrawList => _drawList;

    /// <summary>Forces the draw list to be built every frame even when the backend does not draw (bench, tests).</summary>
    public bool AlwaysBuildDrawList { get; set; }

    public void AddSystem(FrameStep step, IFrameSystem system) => World.AddFrameSystem(step, system);

    /// <summary>
    /// Creates the persistent project root, runs the project installer, builds and initialises the project
    /// container, then loads the first scene synchronously, before frame 1.
    /// </summary>
    public void Boot(Action<DiContainer> installProject, string firstScene)
    {
        if (_booted)
        {
            throw new InvalidOperationException("the host has already booted");
        }

        _booted = true;
        World.MakeCurrent();
        _platform.Pump(_inputState, World.Screen);
        SceneObject projectRoot = World.CreateObject("ProjectContext", null);
        World.DontDestroyOnLoad(projectRoot);
        World.ProjectRoot = projectRoot;
        var container = new DiContainer { ComponentFactory = new SceneComponentFactory(World, projectRoot) };
        World.ProjectContainer = container;
        container.Bind<World>().FromInstance(World);
        installProject(container);
        BootStep?.Invoke("installed");
        container.Build();
        container.Initialize();
        World.Lifecycle.RunStartPass();
        BootStep?.Invoke("project-started");
        // The first frame shows its art (read from the disk cache when known, else rasterised after the build);
        // later scenes get theirs under the loading screen.
        World.Art.Prepare(SceneArt.PROJECT);
        World.Art.Prepare(firstScene);
        World.Art.WaitAll();
        BootStep?.Invoke("art-ready");
        World.Scenes.LoadNow(firstScene);
        World.Art.WaitAll();
        BootStep?.Invoke("scene-built");
    }

    /// <summary>Runs one frame of the given length in seconds.</summary>
    public void Step(double delta)
    {
        if (HasQuit)
        {
            return;
        }

        World world = World;
        world.MakeCurrent();
        world.Time.Advance(delta);
        PumpPlatform(world);
        world.MainThread.Drain();
        RunSystems(FrameStep.AdSdks);
        world.Art.Poll();
        world.Scenes.CompletePendingLoad();
        world.Lifecycle.RunStartPass();
        world.Touch.Dispatch();
        world.ProjectContainer?.Tick();
        world.ActiveScene?.Container?.Tick();
        world.Lifecycle.RunUpdate();
        world.Invokes.Step();
        world.Routines.Step(endOfFrame: false);
        RunSystems(FrameStep.Tweens);
        RunSystems(FrameStep.Animators);
        world.Lifecycle.RunLateUpdate();
        RunSystems(FrameStep.CameraAnchors);
        RunSystems(FrameStep.TriggerContacts);
        RunSystems(FrameStep.Particles);
        world.Lifecycle.CommitDestroys();
        RunSystems(FrameStep.Visibility);
        RunSystems(FrameStep.AudioSync);
        Render(world);
        world.Routines.Step(endOfFrame: true);
        world.Lifecycle.CommitDestroys();
        if (world.Application.IsQuitRequested)
        {
            Shutdown(world);
        }
        else if (world.Store.HasUnsavedChanges
            && (_sceneLoadedSinceSave || world.Time.UnscaledNow - _lastStoreSave >= STORE_SAVE_INTERVAL))
        {
            SaveStore(world);
        }
    }

    /// <summary>Runs frames in real time until the game quits; the render backend paces the frames.</summary>
    public void Run()
    {
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        while (!HasQuit)
        {
            double now = clock.Elapsed.TotalSeconds;
            Step(now - last);
            last = now;
        }
    }

    private void PumpPlatform(World world)
    {
        _inputState.Typed.Clear();
        _inputState.Wheel = 0f;
        Array.Clear(_inputState.KeysPressed);
        _platform.Pump(_inputState, world.Screen);
        world.Input.Update(_inputState);
        bool paused = !_inputState.Focused || _inputState.Minimized;
        if (world.Application.SetPaused(paused))
        {
            world.Lifecycle.BroadcastPause(paused);
            world.Application.RaisePauseChanged(paused);
            if (paused)
            {
                SaveStore(world);
            }
        }

        if (_inputState.CloseRequested)
        {
            world.Application.Quit();
        }
    }

    private void RunSystems(FrameStep step) => World.RunFrameSystems(step);

    private void Render(World world)
    {
        if (_render.NeedsDrawList || AlwaysBuildDrawList)
        {
            world.Rendering.Build(_drawList);
        }

        try
        {
            _render.Render(world, _drawList);
        }
        catch (Exception e)
        {
            EngineLog.Exception(_render.GetType().Name, nameof(IRenderBackend.Render), e);
        }
    }

    private void Shutdown(World world)
    {
        HasQuit = true;
        world.Lifecycle.BroadcastQuit(world.PersistentScene.Roots);
        if (world.ActiveScene != null)
        {
            world.Lifecycle.BroadcastQuit(world.ActiveScene.Roots);
            world.ActiveScene.Container?.Dispose();
        }

        world.ProjectContainer?.Dispose();
        world.Art.OnQuit();
        SaveStore(world);
    }

    private void SaveStore(World world)
    {
        _sceneLoadedSinceSave = false;
        _lastStoreSave = world.Time.UnscaledNow;
        try
        {
            world.Store.Save();
        }
        catch (Exception e)
        {
            EngineLog.Error($"EngineHost: the settings could not be saved: {e.Message}");
        }
    }
}
