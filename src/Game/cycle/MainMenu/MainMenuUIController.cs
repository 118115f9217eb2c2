using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Cycle.MainMenu;

/// <summary>
/// The menu's corner buttons. <see cref="Switch"/> slides the settings and language buttons away to the back
/// button's waiting place, and a second later slides the back button in where the settings button was.
/// </summary>
public class MainMenuUIController : Behaviour
{
    public const float SLIDE_SECONDS = 1f;
    public const float BACK_DELAY = 1f;

    internal Transform? _backButton;
    internal Transform? _settingsButton;
    internal Transform? _languagesButton;

    public Transform? BackButton { get => _backButton; init => _backButton = value; }

    public Transform? SettingsButton { get => _settingsButton; init => _settingsButton = value; }

    public Transform? LanguagesButton { get => _languagesButton; init => _languagesButton = value; }

    public void Switch()
    {
        if (_backButton == null || _settingsButton == null || _languagesButton == null)
        {
            return;
        }

        float back = _backButton.LocalPosition.Y;
        float settings = _settingsButton.LocalPosition.Y;
        _backButton.LocalMoveYTo(settings, SLIDE_SECONDS).SetEase(Ease.OutCubic).SetDelay(BACK_DELAY);
        _settingsButton.LocalMoveYTo(back, SLIDE_SECONDS).SetEase(Ease.OutCubic);
        _languagesButton.LocalMoveYTo(back, SLIDE_SECONDS).SetEase(Ease.OutCubic);
    }
}
