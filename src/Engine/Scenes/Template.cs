namespace PlanetDoctor.Engine.Scenes;

/// <summary>
/// A template (prefab): a named recipe that builds an object tree. Instantiating creates the root inactive and
/// named name + "(Clone)", runs the recipe, injects the tree when a container is given, parents the root and
/// activates it when the template is active.
/// </summary>
public sealed class Template
{
    public Template(string name, Action<SceneObject> build, bool active = true)
    {
        Name = name;
        Build = build;
        Active = active;
    }

    public string Name { get; }

    public Action<SceneObject> Build { get; }

    public bool Active { get; }

    public override string ToString() => Name;
}
