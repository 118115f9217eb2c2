using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Core.Dialogs;

/// <summary>
/// The dialog demo scene, a development screen: its buttons open the sample dialogs of <see cref="SystemDialogDemo"/>,
/// and its corner button (or the back key) leads to the main menu. It has no gameplay and sends no screen event.
/// </summary>
public class SystemDialogDemoSceneController : BaseSceneController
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
