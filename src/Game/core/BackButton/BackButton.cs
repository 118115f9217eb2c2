using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Core.BackButton;

/// <summary>
/// The in-scene back button of the game: it asks "Leave the game?" first; only a yes shows an interstitial and
/// returns to the chosen scene behind the loading screen.
/// </summary>
public class BackButton : AbstractButton
{
    [Inject]
    protected LevelChanger _levelChanger = null!;

    [Inject]
    protected PopupManager _popupManager = null!;

    [Inject]
    protected AdvertismentController _advertismentController = null!;

    internal LevelId _levelToReturn = LevelId.ChooseDisease;

    /// <summary>Where a confirmed back press leads.</summary>
    public LevelId LevelToReturn { get => _levelToReturn; init => _levelToReturn = value; }

    protected override void ButtonAction() => _popupManager.ShowPopup(PopupId.ConfirmExit, null, (Action)LeaveScene);

    private void LeaveScene()
    {
        _advertismentController.Show(AdType.Interstitial, string.Empty);
        _levelChanger.StartLoadLevel(_levelToReturn, true);
    }
}
