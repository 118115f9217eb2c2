using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Remote.Orvix;

namespace PlanetDoctor.Game.Analytics.Events;

/// <summary>
/// A kind of analytics event, sent under the group's title. A group sends only while the remote settings switch its
/// title on; otherwise its events are dropped.
/// </summary>
public abstract class AbstractEventsGroup
{
    [Inject]
    protected AnalyticsAdvanceEventsSender _analyticsAdvanceEvents = null!;

    [Inject]
    protected AdvanceEventsData _advanceEventsData = null!;

    [Inject(Optional = true)]
    protected IAnalyticsModulesSettings? _analyticsModulesSettings;

    protected abstract string _groupTitle { get; }

    protected void LogEvent(Dictionary<string, object> args)
    {
        if (_analyticsModulesSettings != null && _analyticsModulesSettings.IsModuleActive(_groupTitle))
        {
            _analyticsAdvanceEvents.LogEvent(_groupTitle, args);
        }
    }

    protected string GetCycleId() => _advanceEventsData.CurrentGameCycleId;

    protected string GetScreenId() => _analyticsAdvanceEvents.ScreenEventsGroup.CurrentScreenId;
}
