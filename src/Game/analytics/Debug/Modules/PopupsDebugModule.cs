/*
 * Makes a button for each PopupId value, so a new enum member gets its button with no change here.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Popups;

namespace PlanetDoctor.Game.Analytics.Debug.Modules;

/// <summary>"Popups": every popup on a button, opened with harmless arguments; a click closes the panel.</summary>
public class PopupsDebugModule : AbstractDebugModule
{
    [Inject]
    private PopupManager _popupManager = null!;

    [Inject]
    private PopupsDefaultParams _popupsDefaultParams = null!;

    public override string ModuleName => "Popups";

    protected override void InitInner()
    {
        foreach (PopupId id in Enum.GetValues<PopupId>())
        {
            CreateButton(id.ToString(), () =>
            {
                // For gives an empty array for an id it has no entry for, so only popups that need
                // arguments have to be listed there.
                _popupManager.ShowPopup(id, null, _popupsDefaultParams.For(id));
                Panel.SetState(false);
            }).SceneObject.Name = id.ToString();
        }
    }
}
