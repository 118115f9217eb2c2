using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Remote.Crosspromo.Demo;

/// <summary>
/// The cross-promotion demo, a development screen: its buttons put the back-fill banner, interstitial and rewarded
/// ad on the canvas and ask the scene's icon to show; the corner button (or the back key) leads to the main menu.
/// It has no gameplay and sends no screen event.
/// </summary>
public class CrosspromoDemoSceneController : BaseSceneController
{
    protected override bool _sendStartScreenEvent => false;

    protected override float UserProgress => 0f;

    protected override float TotalProgress => 0f;

    protected override void OnInitialize()
    {
    }

    protected override void OnStartGameplay()
    {
    }

    protected override void OnPreWin()
    {
    }

    protected override void OnWin()
    {
    }
}
