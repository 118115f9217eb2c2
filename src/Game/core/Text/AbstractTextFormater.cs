using System.Collections;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Localization;

namespace PlanetDoctor.Game.Core.Text;

/// <summary>
/// Lays labels out again from their rendered sizes: on its first frame, on request and after each language switch
/// while enabled. Each request rebuilds at the end of its frame, once the localized labels have their new texts and
/// sizes, and then raises <see cref="OnRebuild"/>; several requests in one frame rebuild that many times.
/// </summary>
public abstract class AbstractTextFormater : Behaviour
{
    [Inject]
    protected ILocalizationController _localizationController = null!;

    public event Action OnRebuild = delegate { };

    protected override void OnEnable() => _localizationController.OnLocalizationChange += LocalizationChangeHandler;

    protected override void OnDisable() => _localizationController.OnLocalizationChange -= LocalizationChangeHandler;

    protected override void Start() => StartRebuild();

    public abstract void Rebuild();

    public void StartRebuild()
    {
        // Routines run only on active objects; a hidden formatter lays out on its next request instead.
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(RebuildCoroutine());
        }
    }

    private void LocalizationChangeHandler(string languageCode) => StartRebuild();

    private IEnumerator RebuildCoroutine()
    {
        yield return Wait.EndOfFrame;
        Rebuild();
        OnRebuild();
    }
}
