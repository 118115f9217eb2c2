namespace PlanetDoctor.Engine.Scenes;

/// <summary>
/// Keeps the pre-order position of every object, renumbered lazily after a structural change
/// (creation, reparenting, reordering, destruction), so per-frame sorting costs nothing extra.
/// </summary>
public sealed class Hierarchy
{
    private readonly World _world;
    private bool _changed = true;
    private int _next;

    internal Hierarchy(World world) => _world = world;

    public int Version { get; private set; }

    public void MarkChanged()
    {
        _changed = true;
        Version++;
    }

    internal void EnsureOrder()
    {
        if (!_changed)
        {
            return;
        }

        _next = 0;
        Number(_world.PersistentScene.Roots);
        if (_world.ActiveScene != null)
        {
            Number(_world.ActiveScene.Roots);
        }

        _changed = false;
    }

    private void Number(IReadOnlyList<SceneObject> roots)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            NumberTree(roots[i]);
        }
    }

    private void NumberTree(SceneObject obj)
    {
        obj.HierarchyOrder = _next++;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            NumberTree(children[i].SceneObject);
        }
    }
}
