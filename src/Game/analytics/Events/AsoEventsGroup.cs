/*
 * Turns a step of the push prompt into an event with its activity, cycle id and action, and passes
 * it to the base class's LogEvent.
 */
namespace PlanetDoctor.Game.Analytics.Events;

/// <summary>The permission and rating prompts: shown, agreed, refused.</summary>
public class AsoEventsGroup : AbstractEventsGroup
{
    public const string TITLE = "ASO";

    public enum ActivityType
    {
        Push = 0,
        Rate = 1,
    }

    public enum ActionType
    {
        Start = 0,
        Agree = 1,
        Refuse = 2,
        Break = 3,
    }

    protected override string _groupTitle => TITLE;

    /// <summary>
    /// Enum members are sent by name, so Agree goes out as "Agree"; renaming a member changes the
    /// data sent.
    /// </summary>
    public void LogPushAction(ActionType action) => LogEvent(new Dictionary<string, object>
    {
        ["activity"] = ActivityType.Push.ToString(),
        ["cycle_id"] = GetCycleId(),
        ["action"] = action.ToString(),
    });
}
