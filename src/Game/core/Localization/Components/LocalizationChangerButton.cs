/*
 * Switches the game to this button's language and repaints the button to match the current one. A
 * press only asks the controller for the switch; the look changes when the controller raises its
 * event, which reaches each enabled button, so the old language's button goes inactive in the same
 * pass. OnEnable subscribes and OnDisable unsubscribes, and the two must stay paired.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Sprites;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Core.Localization.Components;

/// <summary>
/// Selects its language, by hand (so the choice stays over the device language), and shows whether that language
/// is the current one: a tinted sprite and objects for either state. Pressing the current language does nothing.
/// </summary>
public class LocalizationChangerButton : AbstractButton
{
    [Inject]
    private ILocalizationController _localizationController = null!;

    internal string _localizationCode = string.Empty;
    internal UniversalSprite? _stateSprite;

    public string LocalizationCode { get => _localizationCode; init => _localizationCode = value; }

    public UniversalSprite? StateSprite { get => _stateSprite; init => _stateSprite = value; }

    internal List<SceneObject> _activeStateObjects = new();
    internal List<SceneObject> _inativeStateObjects = new();
    internal Color _activeColor = FromBytes(143, 202, 0, 255);
    internal Color _inactiveColor = FromBytes(195, 201, 188, 255);

    protected override void OnEnable()
    {
        base.OnEnable();
        _localizationController.OnLocalizationChange += OnLocalizationChanged;
        // A switch made while the button was disabled did not reach it, so the state is read
        // afresh here.
        OnLocalizationChanged(_localizationController.CurrentLanguageCode);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _localizationController.OnLocalizationChange -= OnLocalizationChanged;
    }

    protected override void ButtonAction()
    {
        // Without this check a press on the current language would reload its table, refresh the
        // listeners and mark the language as chosen by hand.
        if (_localizationCode != _localizationController.CurrentLanguageCode)
        {
            _localizationController.LocalizationChange(_localizationCode, true);
        }
    }

    protected virtual void OnLocalizationChanged(string languageCode)
    {
        bool active = languageCode == _localizationCode;
        if (_stateSprite != null)
        {
            _stateSprite.Color = active ? _activeColor : _inactiveColor;
        }

        foreach (SceneObject obj in _activeStateObjects)
        {
            obj.SetActive(active);
        }

        foreach (SceneObject obj in _inativeStateObjects)
        {
            obj.SetActive(!active);
        }
    }

    /// <summary>
    /// Scales 0-255 channels to the 0-1 range used for colours here: 202 becomes 202 / 255, about
    /// 0.79.
    /// </summary>
    private static Color FromBytes(byte r, byte g, byte b, byte a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
