using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Engine.Scenes;

/// <summary>
/// Registers scenes by name and loads one at a time. A load request completes at the scene step of a later frame:
/// the old scene's objects are destroyed and its container disposed; the new scene is built, its installers run,
/// its container is built, its objects are injected in pre-order, then woken; its initialise hooks run, the
/// loaded notification is raised, and the start pass runs in the same frame.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, SceneDefinition> _definitions = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(World world) => _world = world;

    /// <summary>Raised after a scene has loaded and initialised, before its first start pass.</summary>
    public event Action<Scene, LoadSceneMode> SceneLoaded = delegate { };

    public IEnumerable<string> Names => _definitions.Keys;

    public string? PendingLoad => _pending;

    public bool IsLoading { get; private set; }

    public void Register(string name, SceneDefinition definition) => _definitions[name] = definition;

    public bool IsRegistered(string name) => _definitions.ContainsKey(name);

    /// <summary>Requests a load; it completes at a later frame. A second request replaces the first.</summary>
    public void LoadScene(string name)
    {
        if (!_definitions.ContainsKey(name))
        {
            EngineLog.Error($"SceneManager.LoadScene: no scene named {name}");
            return;
        }

        if (_pending != null)
        {
            EngineLog.Warning($"SceneManager.LoadScene: {name} replaces the pending load of {_pending}");
        }

        _pending = name;
        _world.Art.Prepare(name);
    }

    internal void CompletePendingLoad()
    {
        // The loading screen stays up while the next scene's atlas is still being rasterised or read.
        if (_pending == null || _world.Art.IsPreparingScene(_pending))
        {
            return;
        }

        string name = _pending;
        _pending = null;
        LoadNow(name);
    }

    internal void LoadNow(string name)
    {
        if (!_definitions.TryGetValue(name, out SceneDefinition? definition))
        {
            EngineLog.Error($"SceneManager: no scene named {name}");
            return;
        }

        IsLoading = true;
        try
        {
            UnloadActive(name);
            _world.Art.OnSceneBuilding(name);
            var scene = new Scene(name, persistent: false);
            _world.SetActiveScene(scene);
            var context = new SceneBuildContext(_world, scene);
            _world.HoldNewRoots = true;
            try
            {
                definition.Build(context);
            }
            catch (Exception e)
            {
                EngineLog.Exception(name, "Build", e);
            }

            _world.Art.OnSceneBuilt(name);

            var container = new DiContainer(_world.ProjectContainer)
            {
                ComponentFactory = new SceneComponentFactory(_world, null),
            };
            scene.Container = container;
            foreach (Action<DiContainer> install in context.Installers)
            {
                install(container);
            }

            // Only the built roots: objects the bindings make while the container builds are injected by them.
            SceneObject[] built = scene.Roots.ToArray();
            container.Build();
            InjectTree(container, built);
            _world.HoldNewRoots = false;
            foreach (SceneObject root in scene.Roots.ToArray())
            {
                root.Held = false;
                _world.Lifecycle.RefreshActive(root);
            }

            container.Initialize();
            scene.IsLoaded = true;
            try
            {
                SceneLoaded(scene, LoadSceneMode.Single);
            }
            catch (Exception e)
            {
                EngineLog.Exception(nameof(SceneManager), nameof(SceneLoaded), e);
            }

            _world.Lifecycle.RunStartPass();
        }
        finally
        {
            _world.HoldNewRoots = false;
            IsLoading = false;
        }
    }

    private void UnloadActive(string next)
    {
        Scene? old = _world.ActiveScene;
        if (old == null)
        {
            return;
        }

        foreach (SceneObject root in old.Roots.ToArray())
        {
            _world.Lifecycle.DestroyNow(root);
        }

        _world.Lifecycle.CommitDestroys();
        old.IsLoaded = false;
        old.Container?.Dispose();
        _world.Art.OnSceneUnloading(old.Name, next);
    }

    /// <summary>Injects every component of the trees in pre-order.</summary>
    internal static void InjectTree(DiContainer container, IReadOnlyList<SceneObject> roots)
    {
        foreach (SceneObject root in roots.ToArray())
        {
            InjectTree(container, root, null, null);
        }
    }

    internal static void InjectTree(DiContainer container, SceneObject root, Component? argsTarget, object[]? args)
    {
        root.VisitPreOrder(o =>
        {
            foreach (Component c in o.Components.ToArray())
            {
                try
                {
                    if (c == argsTarget && args != null)
                    {
                        container.Inject(c, args);
                    }
                    else
                    {
                        container.Inject(c);
                    }
                }
                catch (Exception e)
                {
                    EngineLog.Exception(c.GetType().Name, "Inject", e);
                }
            }
        });
    }
}
