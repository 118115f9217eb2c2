namespace PlanetDoctor.Engine.Scenes;

/// <summary>
/// A part of a scene object. Plain components only belong to an object; <see cref="Behaviour"/> adds the
/// enabled flag and the lifecycle hooks. A component attaches to the world's systems (renderers, colliders,
/// cameras) when it is added and detaches when it is destroyed.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public World World => SceneObject.World;

    /// <summary>False once the component or its object has been destroyed at a commit.</summary>
    public bool IsAlive { get; internal set; } = true;

    internal bool IsDestroyQueued { get; set; }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>Called once when the component joins its object, before any hook.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called once when the component is destroyed, after its hooks.</summary>
    internal virtual void OnDetached()
    {
    }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public override string ToString() => _sceneObject == null ? GetType().Name : $"{_sceneObject.Name} ({GetType().Name})";
}
