namespace PlanetDoctor.Game.Analytics.Debug;

/// <summary>The key of a quick action: its owner and its name. Two keys are the same only if they are one object.</summary>
public sealed class GameAction
{
    public GameAction(object owner, string name)
    {
        Object = owner;
        Name = name;
    }

    public object Object { get; }

    public string Name { get; }
}
