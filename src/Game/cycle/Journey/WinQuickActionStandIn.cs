using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Analytics.Debug;

namespace PlanetDoctor.Game.Cycle.Journey;

/// <summary>
/// Offers the debug panel's "Win" quick action in a stand-in crew game: it presses its win button, as the
/// game's own controller will win its game once the gameplay exists.
/// </summary>
public class WinQuickActionStandIn : Behaviour
{
    public const string WIN_ACTION = "Win";

    [Inject]
    private DebugPanel _debugPanel = null!;

    protected override void Start()
    {
        JourneyStandInButton? winButton = SceneObject.GetComponent<JourneyStandInButton>();
        _debugPanel.GameActions.Register(this, WIN_ACTION, () => winButton?.SimulateClick());
    }

    protected override void OnDestroy() => _debugPanel.GameActions.Unregister(this, WIN_ACTION);
}
