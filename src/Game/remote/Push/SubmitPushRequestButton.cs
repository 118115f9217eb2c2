using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Analytics.Events;

namespace PlanetDoctor.Game.Remote.Push;

/// <summary>
/// The yes of the reminders permission popup. Its showing counts as the prompt's start; a click counts as agreeing,
/// tells the push controller, and closes the popup.
/// </summary>
public class SubmitPushRequestButton : AbstractPushRequestButton
{
    [Inject]
    private PushController _pushController = null!;

    protected override void Start()
    {
        EngineLog.Info($"ASO, {SceneObject.Name}");
        _analyticsAdvanceEventsSender?.AsoEventsGroup.LogPushAction(AsoEventsGroup.ActionType.Start);
    }

    protected override void ButtonAction()
    {
        _analyticsAdvanceEventsSender?.AsoEventsGroup.LogPushAction(AsoEventsGroup.ActionType.Agree);
        _pushController.PushRequestConfirm();
        base.ButtonAction();
    }
}
