namespace PlanetDoctor.Game.Analytics.Events;

/// <summary>The events of the maker's own promoted applications: shown and clicked, with the promoted bundle id.</summary>
public abstract class AbstractCrosspromoEventsGroup : AbstractEventsGroup
{
    public const string ShowAction = "show";
    public const string ClickAction = "click";

    protected static Dictionary<string, object> CrosspromoArgs(string action, string bundleId) => new()
    {
        ["action"] = action,
        ["bundle_id"] = bundleId ?? string.Empty,
    };
}
