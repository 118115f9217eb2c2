/*
 * Turns a container's request for a component into a live object in the world and hands back the
 * component. One path creates an empty object and attaches a single component to it. The two
 * template paths differ only in how they get the template, then share Instantiate, which finds the
 * wanted component in the new tree. Template failures surface as ContainerBuildException naming
 * the requested type.
 */
using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Engine.Scenes;

/// <summary>
/// Makes scene objects for container bindings: project bindings put theirs under the project root,
/// scene bindings into the scene. Components are injected before they wake.
/// </summary>
internal sealed class SceneComponentFactory : IComponentFactory
{
    private readonly World _world;
    /// <summary>
    /// Null when a scene's container is being built, so new objects get no parent.
    /// </summary>
    private readonly SceneObject? _parent;

    public SceneComponentFactory(World world, SceneObject? parent)
    {
        _world = world;
        _parent = parent;
    }

    public object NewComponentOnNewObject(DiContainer container, Type componentType, string objectName, object[] args)
    {
        // Created inactive because AddComponent activates a behaviour at once on an active object,
        // which would be before Inject has filled it. SetActive comes last for the same reason.
        SceneObject obj = _world.CreateObject(objectName, _parent, active: false);
        var component = (Component)Activator.CreateInstance(componentType, nonPublic: true)!;
        obj.AddComponent(component);
        container.Inject(component, args);
        obj.SetActive(true);
        return component;
    }

    public object ComponentInNewPrefab(DiContainer container, object template, Type componentType, object[] args)
    {
        if (template is not Template t)
        {
            throw new ContainerBuildException($"FromComponentInNewPrefab: {template} is not a template (binding of {componentType.Name})");
        }

        return Instantiate(container, t, componentType, args);
    }

    public object ComponentInNewPrefabResource(DiContainer container, string resourcePath, Type componentType, object[] args)
    {
        Template? t = _world.Templates.Get(resourcePath);
        if (t == null)
        {
            throw new ContainerBuildException($"FromComponentInNewPrefabResource: no template at {resourcePath} (binding of {componentType.Name})");
        }

        return Instantiate(container, t, componentType, args);
    }

    private object Instantiate(DiContainer container, Template template, Type componentType, object[] args)
    {
        Component? found = null;
        // The callback pairs the component with args so they go to it alone, and the captured
        // variable keeps it for the return value.
        SceneObject root = _world.InstantiateTemplate(template, _parent, container, obj =>
        {
            found = FindComponent(obj, componentType);
            return (found, args);
        });
        return found ?? throw new ContainerBuildException($"template {template.Name} has no {componentType.Name} (root {root.Name})");
    }

    private static Component? FindComponent(SceneObject root, Type type)
    {
        Component? result = null;
        root.VisitPreOrder(o =>
        {
            // Once a match is kept, ??= skips further lookups although the walk goes on. If two
            // children both match, the earlier one wins; inactive objects count too.
            result ??= o.GetComponent(type);
        });
        return result;
    }
}
