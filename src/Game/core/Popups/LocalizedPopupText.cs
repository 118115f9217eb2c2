/*
 * Writes the text of one key onto the label of its own object. Awake finds the label, OnEnable
 * subscribes to language changes, and OnDisable unsubscribes.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>Shows a text of the current language on the label of its object, and follows language changes.</summary>
public class LocalizedPopupText : Behaviour
{
    [Inject(Optional = true)]
    private ILocalizationController? _localization;

    internal string _key = string.Empty;

    private Label? _label;

    public string Key => _key;

    protected override void Awake() => _label = SceneObject.GetComponent<Label>();

    protected override void OnEnable()
    {
        if (_localization != null)
        {
            _localization.OnLocalizationChange += OnLocalizationChange;
        }

        // No event arrives while the object is disabled, so a language change made meanwhile is
        // picked up here.
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_localization != null)
        {
            _localization.OnLocalizationChange -= OnLocalizationChange;
        }
    }

    private void OnLocalizationChange(string code) => Refresh();

    private void Refresh()
    {
        // Without a label, a text service or a text for the key, the label keeps what it already
        // shows.
        if (_label == null || _localization == null || !_localization.HasText(_key))
        {
            return;
        }

        string text = _localization.GetText(_key);
        bool rightToLeft = _localization.IsArabic;
        // Set for both directions, so switching away from Arabic clears the flag again.
        _label.RightToLeft = rightToLeft;
        _label.Text = rightToLeft ? text.FixArabicString() : text;
    }
}
