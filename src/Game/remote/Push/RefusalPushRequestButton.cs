using PlanetDoctor.Game.Analytics.Events;

namespace PlanetDoctor.Game.Remote.Push;

/// <summary>The no of the reminders permission popup: a click counts as refusing and closes the popup.</summary>
public class RefusalPushRequestButton : AbstractPushRequestButton
{
    protected override void ButtonAction()
    {
        _analyticsAdvanceEventsSender?.AsoEventsGroup.LogPushAction(AsoEventsGroup.ActionType.Refuse);
        base.ButtonAction();
    }
}
