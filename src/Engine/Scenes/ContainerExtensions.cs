using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Engine.Scenes;

/// <summary>Scene-object factories of a container: everything they make is injected before it wakes.</summary>
public static class ContainerExtensions
{
    /// <summary>Instantiates a template under a parent (the active scene when null) and injects its tree.</summary>
    public static SceneObject InstantiatePrefab(this DiContainer container, Template template, SceneObject? parent = null) =>
        World.Current.InstantiateTemplate(template, parent, container, null);

    /// <summary>Instantiates a registered template by path; null (and a log line) when there is none.</summary>
    public static SceneObject? InstantiatePrefabResource(this DiContainer container, string path, SceneObject? parent = null)
    {
        Template? template = World.Current.Templates.Get(path);
        if (template == null)
        {
            EngineLog.Error($"InstantiatePrefabResource: no template at {path}");
            return null;
        }

        return container.InstantiatePrefab(template, parent);
    }

    /// <summary>Instantiates a template and returns its first <typeparamref name="T"/>, which receives the extra arguments.</summary>
    public static T? InstantiatePrefabForComponent<T>(this DiContainer container, Template template, SceneObject? parent, params object[] args)
        where T : class
    {
        T? found = null;
        World.Current.InstantiateTemplate(template, parent, container, root =>
        {
            found = root.GetComponentInChildren<T>(includeInactive: true);
            return (found as Component, args);
        });
        if (found == null)
        {
            EngineLog.Error($"InstantiatePrefabForComponent: template {template.Name} has no {typeof(T).Name}");
        }

        return found;
    }

    /// <summary>Adds an injected component to an existing object.</summary>
    public static T InstantiateComponent<T>(this DiContainer container, SceneObject obj, params object[] args)
        where T : Component, new()
    {
        bool wasActive = obj.ActiveSelf;
        // Hold the object inactive so the component is injected before it wakes.
        obj.SetActiveSelfSilently(false);
        bool wasInHierarchy = obj.ActiveInHierarchy;
        obj.ActiveInHierarchy = false;
        var component = new T();
        obj.AddComponent(component);
        container.Inject(component, args);
        obj.ActiveInHierarchy = wasInHierarchy;
        obj.SetActiveSelfSilently(wasActive);
        if (wasInHierarchy && component is Behaviour behaviour)
        {
            World.Current.Lifecycle.Activate(behaviour);
        }

        return component;
    }

    /// <summary>Creates a new object with an injected component.</summary>
    public static T InstantiateComponentOnNewObject<T>(this DiContainer container, string name, SceneObject? parent = null, params object[] args)
        where T : Component, new()
    {
        SceneObject obj = World.Current.CreateObject(name, parent, active: false);
        var component = new T();
        obj.AddComponent(component);
        container.Inject(component, args);
        obj.SetActive(true);
        return component;
    }
}
