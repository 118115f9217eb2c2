using System.Diagnostics;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Platform;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Testing;

/// <summary>
/// The parts of a headless host that do not depend on the game: fixed-step time, waits with a game-time limit,
/// finding objects, tapping them as a finger would, keys, and failing on engine errors.
/// </summary>
public abstract class HostCore : IDisposable
{
    private const int LOG_LINES_ON_FAILURE = 30;
    private static readonly TimeSpan WALL_CLOCK_CAP = TimeSpan.FromSeconds(30);
    private readonly List<Regex> _expected = new();
    private readonly List<string> _unexpected = new();
    private readonly string _dataDir;
    private readonly bool _ownsDataDir;
    private readonly MemoryKeyValueStore? _memoryStore;

    /// <param name="dataDir">A folder kept after dispose, with the settings in a real file; null for a fresh temp folder and settings in memory.</param>
    protected HostCore(double frameStep, int width, int height, float dpi, string? storeSeed, ulong seed, string resourcesRoot, BuildInfo build, string? dataDir = null)
    {
        FrameStep = frameStep;
        _ownsDataDir = dataDir == null;
        _dataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "pd-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDir);
        var paths = new AppPaths(_dataDir);
        IKeyValueStore store;
        if (dataDir == null)
        {
            _memoryStore = new MemoryKeyValueStore();
            if (storeSeed != null)
            {
                _memoryStore.Seed(storeSeed);
            }

            store = _memoryStore;
        }
        else
        {
            if (storeSeed != null)
            {
                File.WriteAllText(paths.PrefsFile, storeSeed);
            }

            store = new FileKeyValueStore(paths.PrefsFile);
        }

        Platform = new NullPlatform(width, height, dpi);
        World = new World(new WorldOptions
        {
            Store = store,
            Paths = paths,
            ResourcesRoot = resourcesRoot,
            Seed = seed,
            Build = build,
        });
        World.Log.LineWritten += OnLog;
        Render = new NullRenderBackend();
        Host = new EngineHost(World, Platform, Render);
    }

    public World World { get; }

    public EngineHost Host { get; }

    public NullPlatform Platform { get; }

    public NullRenderBackend Render { get; }

    /// <summary>The settings held in memory; a host on a kept data folder has them in a file instead (see <see cref="World.Store"/>).</summary>
    public MemoryKeyValueStore Store => _memoryStore ?? throw new TestHostException("this host keeps its settings in a file; read them through World.Store");

    public double FrameStep { get; }

    /// <summary>The folder of this host's persistent data; deleted on dispose.</summary>
    public string DataDir => _dataDir;

    public IReadOnlyCollection<LogLine> Log => World.Log.Recent;

    /// <summary>Declares log lines that may appear without failing the test (engine errors the test provokes).</summary>
    public void ExpectLog(string pattern) => _expected.Add(new Regex(pattern));

    /// <summary>Raised after every frame the host steps, for recorders that must see each frame.</summary>
    public event Action? Stepped;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(FrameStep);
            AfterFrame();
            ThrowOnUnexpectedErrors();
            Stepped?.Invoke();
        }
    }

    /// <summary>
    /// Runs after every frame. Threads of the game's own that answer within a real frame's time are waited for
    /// here, so a test stepping faster than real time sees their answers in the frames a player would.
    /// </summary>
    protected virtual void AfterFrame()
    {
    }

    /// <summary>Runs frames until at least the given game seconds have passed.</summary>
    public void Advance(double seconds)
    {
        int frames = (int)Math.Ceiling((seconds / FrameStep) - 1e-9);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds; fails with the reason and the recent log after the game-time limit.</summary>
    public void RunUntil(Func<bool> condition, double timeout = 10, string because = "the condition to hold")
    {
        var wall = Stopwatch.StartNew();
        double start = World.Time.UnscaledNow;
        while (!condition())
        {
            if (World.Time.UnscaledNow - start > timeout || wall.Elapsed > WALL_CLOCK_CAP)
            {
                throw new TestHostException($"waited {timeout} s of game time for {because}\n{RecentLog()}");
            }

            Step();
        }
    }

    public SceneObject? FindOrNull(string path) => World.Find(path) ?? FindByName(path);

    /// <summary>An object by "Root/Child" path, or by name anywhere; fails when there is none.</summary>
    public SceneObject Find(string path) =>
        FindOrNull(path) ?? throw new TestHostException($"no object at {path}\n{RecentLog()}");

    public SceneObject? FindByName(string name)
    {
        foreach (Engine.Scenes.Scene scene in World.ScenesInSearchOrder())
        {
            foreach (SceneObject root in scene.Roots)
            {
                SceneObject? found = FindInTree(root, name);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>The first live component of a type (active objects only) that matches.</summary>
    public T? Find<T>(Func<T, bool>? predicate = null)
        where T : Component
    {
        foreach (Engine.Scenes.Scene scene in World.ScenesInSearchOrder())
        {
            foreach (SceneObject root in scene.Roots)
            {
                foreach (T c in root.GetComponentsInChildren<T>())
                {
                    if (predicate == null || predicate(c))
                    {
                        return c;
                    }
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Presses the centre of the target's collider through the highest camera that draws its layer, holds it for
    /// the given frames and lifts it. Fails when another object took the touch, unless that is allowed.
    /// </summary>
    public UiItem? Tap(SceneObject target, int holdFrames = 1, bool allowOther = false)
    {
        Vector2 pixel = ScreenPointOf(target);
        Platform.Pointer = pixel;
        Platform.PointerDown = true;
        Step();
        UiItem? pressed = World.Touch.PressedItem;
        UiItem? wanted = target.GetComponent<UiItem>();
        if (!allowOther && (wanted == null || pressed != wanted))
        {
            Platform.PointerDown = false;
            Step();
            throw new TestHostException($"tap on {target.Path} at {pixel} was taken by {pressed?.SceneObject.Path ?? "nothing"}\n{RecentLog()}");
        }

        Step(Math.Max(0, holdFrames - 1));
        Platform.PointerDown = false;
        Step();
        return pressed;
    }

    public UiItem? Tap(string path, int holdFrames = 1, bool allowOther = false) => Tap(Find(path), holdFrames, allowOther);

    /// <summary>Presses at one point, moves to another over the given seconds and lifts.</summary>
    public void Drag(Vector2 fromPixel, Vector2 toPixel, double seconds)
    {
        Platform.Pointer = fromPixel;
        Platform.PointerDown = true;
        Step();
        int frames = Math.Max(1, (int)Math.Ceiling(seconds / FrameStep));
        for (int i = 1; i <= frames; i++)
        {
            Platform.Pointer = Vector2.Lerp(fromPixel, toPixel, i / (float)frames);
            Step();
        }

        Platform.PointerDown = false;
        Step();
    }

    /// <summary>Presses and releases a key, one frame each.</summary>
    public void Key(Key key)
    {
        Platform.SetKey(key, true);
        Step();
        Platform.SetKey(key, false);
        Step();
    }

    /// <summary>The back key is Escape; routing reads its release.</summary>
    public void PressBack() => Key(Engine.Input.Key.Escape);

    public void Type(string text)
    {
        Platform.Type(text);
        Step();
    }

    /// <summary>The viewport pixel of an object's collider centre (or its position) seen by the highest camera on its layer.</summary>
    public Vector2 ScreenPointOf(SceneObject target)
    {
        Vector3 world = target.GetComponent<BoxCollider>() is { } box ? target.Transform.TransformPoint(box.Center) : target.Transform.Position;
        Camera camera = CameraFor(target) ?? throw new TestHostException($"no camera draws the layer of {target.Path}");
        Vector3 screen = camera.WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }

    public Camera? CameraFor(SceneObject target)
    {
        ReadOnlySpan<Camera> cameras = World.Rendering.CamerasInDrawOrder();
        for (int i = cameras.Length - 1; i >= 0; i--)
        {
            if (cameras[i].DrawsLayer(target.Layer))
            {
                return cameras[i];
            }
        }

        return null;
    }

    public string RecentLog()
    {
        var sb = new StringBuilder("last log lines:\n");
        foreach (LogLine line in Log.Skip(Math.Max(0, Log.Count - LOG_LINES_ON_FAILURE)))
        {
            sb.Append("  [").Append(line.Frame).Append("] ").Append(line.Level).Append(' ').AppendLine(line.Message);
        }

        return sb.ToString();
    }

    public virtual void Dispose()
    {
        World.Log.LineWritten -= OnLog;
        try
        {
            if (_ownsDataDir)
            {
                Directory.Delete(_dataDir, recursive: true);
            }
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
    }

    private void OnLog(LogLine line)
    {
        bool isFailure = line.Level == LogLevel.Error || line.Message.StartsWith("ENGINE:", StringComparison.Ordinal);
        if (isFailure && !_expected.Exists(r => r.IsMatch(line.Message)))
        {
            _unexpected.Add(line.Message);
        }
    }

    private void ThrowOnUnexpectedErrors()
    {
        if (_unexpected.Count == 0)
        {
            return;
        }

        string message = string.Join("\n", _unexpected);
        _unexpected.Clear();
        throw new TestHostException($"engine errors:\n{message}\n{RecentLog()}");
    }

    private static SceneObject? FindInTree(SceneObject obj, string name)
    {
        if (obj.Name == name && obj.IsAlive)
        {
            return obj;
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            SceneObject? found = FindInTree(obj.Transform.GetChild(i).SceneObject, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
