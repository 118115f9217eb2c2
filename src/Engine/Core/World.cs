using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Assets.Atlases;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Engine;

/// <summary>
/// Everything one running game owns: clock, scenes and objects, systems, stores and the project container.
/// The world running on a thread is <see cref="Current"/>, the engine's one ambient value, which serves the
/// game's few static-shaped helpers; <see cref="Ambient{T}"/> keeps their state per world.
/// </summary>
public sealed class World
{
    [ThreadStatic]
    private static World? _current;

    private readonly Dictionary<Type, object> _ambient = new();
    private readonly Dictionary<Type, IWorldModule> _modules = new();
    private readonly Dictionary<FrameStep, List<IFrameSystem>> _systems = new();

    public World(WorldOptions options)
    {
        Options = options;
        Time = new Time();
        Log = new WorldLog(Time);
        Random = new EngineRandom(options.Seed);
        Build = options.Build;
        Store = options.Store;
        Paths = options.Paths;
        Resources = new Resources(options.ResourcesRoot);
        Art = new SceneArt(this);
        Resources.SpriteRequested = Art.OnSpriteRequested;
        Lifecycle = new Lifecycle(this);
        Hierarchy = new Hierarchy(this);
        Routines = new RoutineScheduler(Time);
        Invokes = new InvokeScheduler(Time);
        Scenes = new SceneManager(this);
        Rendering = new RenderWorld(this);
        Physics = new PhysicsWorld();
        Input = new InputSystem();
        Touch = new TouchSystem(this);
        PersistentScene = new Scene("DontDestroyOnLoad", persistent: true);
        MakeCurrent();
    }

    /// <summary>The world of this thread.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("no world runs on this thread");

    public static World? CurrentOrNull => _current;

    public WorldOptions Options { get; }

    public Time Time { get; }

    public WorldLog Log { get; }

    public EngineRandom Random { get; }

    public BuildInfo Build { get; }

    public ApplicationState Application { get; } = new();

    public MainThread MainThread { get; } = new();

    public IKeyValueStore Store { get; }

    public AppPaths Paths { get; }

    public Resources Resources { get; }

    public TemplateRegistry Templates { get; } = new();

    public SpriteAtlases Atlases { get; } = new();

    /// <summary>The scenes' atlases: prepared off the main thread, cached on disk, released with their scene.</summary>
    public SceneArt Art { get; }

    public SceneManager Scenes { get; }

    public RenderWorld Rendering { get; }

    public PhysicsWorld Physics { get; }

    public InputSystem Input { get; }

    public TouchSystem Touch { get; }

    public ScreenInfo Screen { get; } = new();

    public RoutineScheduler Routines { get; }

    public InvokeScheduler Invokes { get; }

    public Hierarchy Hierarchy { get; }

    internal Lifecycle Lifecycle { get; }

    public Scene PersistentScene { get; }

    public Scene? ActiveScene { get; private set; }

    /// <summary>The project-wide container; scene containers are its children.</summary>
    public DiContainer? ProjectContainer { get; internal set; }

    /// <summary>The persistent root that holds the project container's objects.</summary>
    public SceneObject? ProjectRoot { get; internal set; }

    /// <summary>While a scene builds, its new roots stay inactive until they are injected.</summary>
    internal bool HoldNewRoots { get; set; }

    /// <summary>Raised for every component as it is destroyed.</summary>
    public event Action<Component> ComponentDestroyed
    {
        add => Lifecycle.ComponentDestroyed += value;
        remove => Lifecycle.ComponentDestroyed -= value;
    }

    /// <summary>The world's instance of an engine module, created and scheduled at its frame step on first use.</summary>
    public T Module<T>()
        where T : class, IWorldModule
    {
        if (_modules.TryGetValue(typeof(T), out IWorldModule? module))
        {
            return (T)module;
        }

        var created = (T)Activator.CreateInstance(typeof(T), this)!;
        _modules[typeof(T)] = created;
        AddFrameSystem(created.Step, created);
        return created;
    }

    /// <summary>True when the module has been created (so per-frame code can skip modules nobody uses).</summary>
    public bool HasModule<T>()
        where T : class, IWorldModule => _modules.ContainsKey(typeof(T));

    /// <summary>Runs a system once per frame at the given step, after those added before it.</summary>
    public void AddFrameSystem(FrameStep step, IFrameSystem system)
    {
        if (!_systems.TryGetValue(step, out List<IFrameSystem>? list))
        {
            list = new List<IFrameSystem>();
            _systems[step] = list;
        }

        list.Add(system);
    }

    internal void RunFrameSystems(FrameStep step)
    {
        if (!_systems.TryGetValue(step, out List<IFrameSystem>? list))
        {
            return;
        }

        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].RunFrame(this);
            }
            catch (Exception e)
            {
                EngineLog.Exception(list[i].GetType().Name, nameof(IFrameSystem.RunFrame), e);
            }
        }
    }

    public void MakeCurrent()
    {
        _current = this;
        EngineLog.Sink = Log;
    }

    /// <summary>Per-world state of a static-shaped helper, created on first use.</summary>
    public T Ambient<T>()
        where T : class, new()
    {
        if (!_ambient.TryGetValue(typeof(T), out object? value))
        {
            value = new T();
            _ambient[typeof(T)] = value;
        }

        return (T)value;
    }

    public SceneObject CreateObject(string name, SceneObject? parent = null) => CreateObject(name, parent, active: true);

    internal SceneObject CreateObject(string name, SceneObject? parent, bool active)
    {
        Scene scene = parent?.Scene ?? ActiveScene ?? PersistentScene;
        var obj = new SceneObject(this, name, scene);
        if (!active)
        {
            obj.SetActiveSelfSilently(false);
        }

        if (parent != null)
        {
            obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
        else
        {
            if (HoldNewRoots && scene == ActiveScene)
            {
                obj.Held = true;
            }

            scene.AddRoot(obj);
            Hierarchy.MarkChanged();
            Lifecycle.RefreshActive(obj);
        }

        return obj;
    }

    /// <summary>Keeps a root object (and its tree) across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        if (obj.Parent != null)
        {
            EngineLog.Warning($"DontDestroyOnLoad: {obj.Name} is not a root");
            return;
        }

        if (obj.Scene == PersistentScene)
        {
            return;
        }

        obj.Scene.RemoveRoot(obj);
        PersistentScene.AddRoot(obj);
        obj.VisitPreOrder(o => o.Scene = PersistentScene);
        Hierarchy.MarkChanged();
    }

    /// <summary>Destroys an object and its tree at the next destroy commit.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj != null)
        {
            Lifecycle.QueueDestroy(obj);
            Hierarchy.MarkChanged();
        }
    }

    public void Destroy(Component? component)
    {
        if (component != null)
        {
            Lifecycle.QueueDestroy(component);
        }
    }

    /// <summary>Instantiates a template without injection.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null) => InstantiateTemplate(template, parent, null, null);

    /// <summary>
    /// Instantiates a template: the root is made inactive and named name + "(Clone)", the recipe runs, the tree is
    /// injected when a container is given, the root is parented and activated when the template is active.
    /// </summary>
    public SceneObject InstantiateTemplate(Template template, SceneObject? parent, DiContainer? container, Func<SceneObject, (Component? Target, object[] Args)>? arguments)
    {
        SceneObject root = CreateObject(template.Name + "(Clone)", null, active: false);
        try
        {
            template.Build(root);
        }
        catch (Exception e)
        {
            EngineLog.Exception(template.Name, "Build", e);
        }

        if (container != null)
        {
            (Component? target, object[] args) = arguments?.Invoke(root) ?? (null, []);
            SceneManager.InjectTree(container, root, target, args);
        }

        if (parent != null)
        {
            root.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }

        if (template.Active)
        {
            root.SetActive(true);
        }

        return root;
    }

    /// <summary>The first component of a type on an active object, searching the active scene then the persistent one.</summary>
    public T? FindFirst<T>()
        where T : class
    {
        foreach (Scene scene in ScenesInSearchOrder())
        {
            foreach (SceneObject root in scene.Roots)
            {
                T? found = root.GetComponentInChildren<T>(includeInactive: false);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>An object by "/"-separated path from a root of the active or persistent scene.</summary>
    public SceneObject? Find(string path)
    {
        string rootName = path.Split('/')[0];
        string rest = path.Length > rootName.Length ? path[(rootName.Length + 1)..] : string.Empty;
        foreach (Scene scene in ScenesInSearchOrder())
        {
            foreach (SceneObject root in scene.Roots)
            {
                if (root.Name != rootName || !root.IsAlive)
                {
                    continue;
                }

                if (rest.Length == 0)
                {
                    return root;
                }

                Transform? t = root.Transform.Find(rest);
                if (t != null)
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }

    public IEnumerable<Scene> ScenesInSearchOrder()
    {
        if (ActiveScene != null)
        {
            yield return ActiveScene;
        }

        yield return PersistentScene;
    }

    internal void SetActiveScene(Scene scene)
    {
        ActiveScene = scene;
        Hierarchy.MarkChanged();
    }
}
