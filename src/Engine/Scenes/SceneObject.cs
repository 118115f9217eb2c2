namespace PlanetDoctor.Engine.Scenes;

/// <summary>
/// A node of the scene graph: a name, tag, layer, active flag, a transform and an ordered list of components.
/// Component queries follow add order and pre-order of the hierarchy.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    internal SceneObject(World world, string name, Scene scene)
    {
        World = world;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The layer, 0 to 31; cameras draw and touches reach the layers in their mask.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                EngineLog.Error($"SceneObject.Layer: {value} is outside 0..31 on {Name}");
                return;
            }

            _layer = value;
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene this object's root belongs to (the persistent scene for kept roots).</summary>
    public Scene Scene { get; internal set; }

    public bool IsAlive { get; internal set; } = true;

    internal bool IsDestroyQueued { get; set; }

    /// <summary>Held objects are inactive until released: a loading scene holds its roots until they are injected.</summary>
    internal bool Held { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; internal set; }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    internal IReadOnlyList<Component> Components => _components;

    /// <summary>Position in a pre-order walk of all roots; kept by <see cref="Hierarchy"/>.</summary>
    internal int HierarchyOrder { get; set; }

    internal int RootIndex => Scene.IndexOfRoot(this);

    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsAlive)
        {
            return;
        }

        _activeSelf = active;
        World.Lifecycle.RefreshActive(this);
    }

    /// <summary>Sets the flag before the object joins the world, so creation raises no hooks.</summary>
    internal void SetActiveSelfSilently(bool active) => _activeSelf = active;

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type");
        }

        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    /// <summary>Adds an already constructed component (the container builds injected ones this way).</summary>
    public Component AddComponent(Component component)
    {
        if (!IsAlive)
        {
            throw new InvalidOperationException($"AddComponent on destroyed object {Name}");
        }

        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        if (ActiveInHierarchy && component is Behaviour behaviour)
        {
            World.Lifecycle.Activate(behaviour);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && _components[i].IsAlive)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (type.IsInstanceOfType(_components[i]) && _components[i].IsAlive)
            {
                return _components[i];
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && _components[i].IsAlive)
            {
                results.Add(match);
            }
        }
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (Transform child in Transform.Children)
        {
            T? found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (Transform child in Transform.Children)
        {
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (SceneObject? o = this; o != null; o = o.Parent)
        {
            T? found = o.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Visits this object and its descendants in pre-order.</summary>
    public void VisitPreOrder(Action<SceneObject> visit)
    {
        visit(this);
        for (int i = 0; i < Transform.Children.Count; i++)
        {
            Transform.Children[i].SceneObject.VisitPreOrder(visit);
        }
    }

    /// <summary>The "/"-joined names from the root to this object.</summary>
    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    internal void OnParentChanged() => World.Lifecycle.OnParentChanged(this);

    /// <summary>
    /// Keeps the scenes' root lists in step with the parent: a root that gets a parent leaves them, an object that
    /// loses its parent becomes a root of its scene, and an object moved under another scene's tree joins that scene.
    /// </summary>
    internal void OnReparented(Transform? oldParent)
    {
        Transform? parent = Transform.Parent;
        if (oldParent == null && parent != null)
        {
            Scene.RemoveRoot(this);
            // Its parent decides its activity from now on.
            Held = false;
        }

        Scene scene = parent?.SceneObject.Scene ?? Scene;
        if (scene != Scene)
        {
            VisitPreOrder(o => o.Scene = scene);
        }

        if (parent == null && oldParent != null)
        {
            Scene.AddRoot(this);
            Held = World.HoldNewRoots && Scene == World.ActiveScene;
        }
    }

    public override string ToString() => Name;
}
