using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Localization.Components;

/// <summary>
/// A scene component that follows the current language: it refreshes when enabled and on every switch while
/// enabled, so one that was off during a switch catches up when it is enabled again.
/// </summary>
public abstract class AbstractLocalizedObjects : Behaviour
{
    [Inject]
    protected ILocalizationController _localizationController = null!;

    protected override void OnEnable()
    {
        _localizationController.OnLocalizationChange += Refresh;
        Refresh(_localizationController.CurrentLanguageCode);
    }

    protected override void OnDisable() => _localizationController.OnLocalizationChange -= Refresh;

    public abstract void Refresh(string languageCode);
}
