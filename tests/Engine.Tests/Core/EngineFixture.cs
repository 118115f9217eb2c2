using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Platform;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Engine.Tests.Core;

/// <summary>
/// A world and a host on null backends with a fixed 1/60 s step, a temp folder for its data, and the log lines
/// of warning and error level collected. Scenes are registered by the test before <see cref="Boot"/>.
/// </summary>
internal sealed class EngineFixture : IDisposable
{
    public const double FRAME = 1.0 / 60.0;

    private readonly List<string> _problems = new();

    public EngineFixture(int width = 1920, int height = 1080, string? resourcesRoot = null, IRenderBackend? render = null)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "pd-engine-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Store = new MemoryKeyValueStore();
        World = new World(new WorldOptions { Store = Store, Paths = new AppPaths(DataDir), ResourcesRoot = resourcesRoot ?? DataDir });
        World.Log.LineWritten += line =>
        {
            if (line.Level != LogLevel.Info)
            {
                _problems.Add(line.Message);
            }
        };
        Platform = new NullPlatform(width, height);
        Render = render ?? new NullRenderBackend { BuildDrawLists = true };
        Host = new EngineHost(World, Platform, Render);
    }

    public World World { get; }

    public EngineHost Host { get; }

    public NullPlatform Platform { get; }

    public IRenderBackend Render { get; }

    public MemoryKeyValueStore Store { get; }

    public string DataDir { get; }

    public Journal Journal => World.Ambient<Journal>();

    /// <summary>Warning and error lines of the log, in order.</summary>
    public IReadOnlyList<string> Problems => _problems;

    public long Frame => World.Time.FrameCount;

    public void Scene(string name, Action<SceneBuildContext> build) => World.Scenes.Register(name, new SceneDefinition(build));

    /// <summary>Boots into <paramref name="firstScene"/>; an empty scene "Main" is registered when none was.</summary>
    public EngineFixture Boot(string firstScene = "Main", Action<DiContainer>? project = null)
    {
        if (!World.Scenes.IsRegistered(firstScene))
        {
            Scene(firstScene, _ => { });
        }

        Host.Boot(project ?? (_ => { }), firstScene);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(FRAME);
        }
    }

    /// <summary>A root object with a probe, in the active scene.</summary>
    public Probe AddProbe(string name, SceneObject? parent = null) => World.CreateObject(name, parent).AddComponent<Probe>();

    /// <summary>A camera object at (0, 0, -100) looking along +z.</summary>
    public Camera AddCamera(string name = "Camera", float depth = 0f, int cullingMask = -1)
    {
        SceneObject obj = World.CreateObject(name);
        obj.Transform.Position = new Vector3(0f, 0f, -100f);
        Camera camera = obj.AddComponent<Camera>();
        camera.Depth = depth;
        camera.CullingMask = cullingMask;
        return camera;
    }

    /// <summary>Puts the finger down at a viewport pixel and runs a frame.</summary>
    public void Press(Vector2 pixel)
    {
        Platform.Pointer = pixel;
        Platform.PointerDown = true;
        Step();
    }

    public void MoveTo(Vector2 pixel)
    {
        Platform.Pointer = pixel;
        Step();
    }

    /// <summary>Lifts the finger (where it is, or at <paramref name="pixel"/>) and runs a frame.</summary>
    public void Lift(Vector2? pixel = null)
    {
        if (pixel.HasValue)
        {
            Platform.Pointer = pixel.Value;
        }

        Platform.PointerDown = false;
        Step();
    }

    public void Dispose() => TestFolders.DeleteWhenWritersAreDone(DataDir);
}
