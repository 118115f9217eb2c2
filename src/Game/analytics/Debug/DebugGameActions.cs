namespace PlanetDoctor.Game.Analytics.Debug;

/// <summary>The quick-actions bar of the debug panel: buttons keyed by owner and name.</summary>
public class DebugGameActions
{
    private readonly List<(object Owner, string Name, Action Action)> _actions = new();

    public IReadOnlyList<(object Owner, string Name, Action Action)> Actions => _actions;

    public void Register(object owner, string name, Action action)
    {
        Unregister(owner, name);
        _actions.Add((owner, name, action));
    }

    public void Unregister(object owner, string name) =>
        _actions.RemoveAll(a => ReferenceEquals(a.Owner, owner) && a.Name == name);
}
