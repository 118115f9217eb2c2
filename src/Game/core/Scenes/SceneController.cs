using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>
/// A scene component reachable through <see cref="Instance"/> while it lives; a second one removes its own object at
/// creation. The instance is kept with the running world, not in a true static.
/// </summary>
public abstract class SceneController<T> : Behaviour
    where T : SceneController<T>
{
    public static T? Instance
    {
        get => State.Instance;
        set => State.Instance = value;
    }

    private static Registry State => World.Current.Ambient<Registry>();

    protected override void Awake()
    {
        T? registered = State.Instance;
        if (registered != null && registered != this && registered.IsAlive)
        {
            World.Destroy(SceneObject);
            return;
        }

        State.Instance = (T)this;
        OnAwake();
    }

    protected override void OnDestroy()
    {
        // A duplicate that removed itself never registered, so it leaves the live instance alone.
        if (State.Instance != this)
        {
            return;
        }

        State.Instance = null;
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
    }
}
