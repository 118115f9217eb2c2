using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.BackButton;

namespace PlanetDoctor.Game.Cycle.MainMenu;

/// <summary>
/// The menu's back key: ignored during a scene load; else it closes the top popup; else, once the back button has
/// slid in from its waiting place, it presses that; else it presses the close-the-game button.
/// </summary>
public class MainMenuBackButtonController : BackButtonController
{
    /// <summary>The back button's local height while it waits out of sight.</summary>
    public const float BACK_BUTTON_WAITING_Y = 1.15f;

    public override void OnBackButtonPressed()
    {
        if (CrosspromoTakesBackButton() || _isSceneLoading)
        {
            return;
        }

        if (_popupManager.IsAnyPopupsOpened)
        {
            _popupManager.ClosePopup();
            return;
        }

        if (_backButton.IsPresent() && MathF.Abs(_backButton!.Transform.LocalPosition.Y - BACK_BUTTON_WAITING_Y) > float.Epsilon)
        {
            _backButton.SimulateClick();
            return;
        }

        if (_closeAppButton.IsPresent())
        {
            _closeAppButton!.SimulateClick();
        }
    }
}
