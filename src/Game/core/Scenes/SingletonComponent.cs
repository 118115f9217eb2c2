using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>
/// A component of which one lives across scene loads. Reading <see cref="Instance"/> creates it on an object named
/// "~" + the type name when none exists, unless one was destroyed (for instance while the application quits); a
/// second one removes its own object at creation. The registry is kept with the running world, not in a true static.
/// </summary>
public abstract class SingletonComponent<T> : Behaviour
    where T : SingletonComponent<T>, new()
{
    [Inject(Optional = true)]
    protected DiContainer? _diContainer;

    public static T? Instance
    {
        get
        {
            Registry state = State;
            if (state.Instance == null && !state.IsDestroyed)
            {
                // Waking the new component registers it.
                World.Current.CreateObject("~" + typeof(T).Name).AddComponent<T>();
            }

            return state.Instance;
        }
    }

    private static Registry State => World.Current.Ambient<Registry>();

    /// <summary>The instance as a <typeparamref name="U"/>, or none when it is not one.</summary>
    public static U? GetInstanceAs<U>()
        where U : class => Instance as U;

    protected override void Awake()
    {
        Registry state = State;
        if (state.Instance != null && state.Instance != this)
        {
            World.Destroy(SceneObject);
            return;
        }

        state.Instance = (T)this;
        SceneObject root = SceneObject;
        while (root.Transform.Parent != null)
        {
            root = root.Transform.Parent.SceneObject;
        }

        World.DontDestroyOnLoad(root);
        OnAwake();
    }

    protected override void OnDestroy()
    {
        Registry state = State;
        if (state.Instance != this)
        {
            return;
        }

        state.Instance = null;
        state.IsDestroyed = true;
        OnReleaseResource();
    }

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnReleaseResource()
    {
    }

    private sealed class Registry
    {
        public T? Instance { get; set; }

        public bool IsDestroyed { get; set; }
    }
}
