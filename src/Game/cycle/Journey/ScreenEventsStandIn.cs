using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Analytics;
using PlanetDoctor.Game.Core.Scenes;

namespace PlanetDoctor.Game.Cycle.Journey;

/// <summary>
/// Reports the start of a stand-in journey scene's screen on its first frame, as the scene's own controller will
/// once its gameplay exists.
/// </summary>
public class ScreenEventsStandIn : Behaviour
{
    [Inject]
    private AnalyticsAdvanceEventsSender _analyticsAdvanceEventsSender = null!;

    [Inject]
    private LevelChanger _levelChanger = null!;

    protected override void Start() => _analyticsAdvanceEventsSender.ScreenEventsGroup.StartScreen(_levelChanger.CurrentLevel);
}
