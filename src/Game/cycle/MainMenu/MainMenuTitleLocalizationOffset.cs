using System.Collections;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Localization;

namespace PlanetDoctor.Game.Cycle.MainMenu;

/// <summary>
/// Sets the menu title's height for the language shown, at the end of the frame of each language change (and of the
/// first frame): a language with an entry gets its own height, the others the default one.
/// </summary>
public class MainMenuTitleLocalizationOffset : Behaviour
{
    [Inject]
    private ILocalizationController _localizationController = null!;

    internal Transform? _title;
    internal List<OffsetData> _offsetDatas = new();
    internal float _defaultOffset;

    /// <summary>Raised after each re-placement of the title.</summary>
    public event Action OnRebuild = () => { };

    public Transform? Title { get => _title; init => _title = value; }

    public List<OffsetData> OffsetDatas { get => _offsetDatas; init => _offsetDatas = value; }

    public float DefaultOffset { get => _defaultOffset; init => _defaultOffset = value; }

    public void StartRebuild(string languageCode) => StartRoutine(RebuildCoroutine(languageCode));

    public void Rebuild(string languageCode)
    {
        if (_title == null)
        {
            return;
        }

        float y = _defaultOffset;
        foreach (OffsetData data in _offsetDatas)
        {
            if (string.Equals(data.LanguageCode, languageCode, StringComparison.Ordinal))
            {
                y = data.Offset;
                break;
            }
        }

        System.Numerics.Vector3 at = _title.LocalPosition;
        _title.LocalPosition = at with { Y = y };
    }

    protected override void Start() => StartRebuild(_localizationController.CurrentLanguageCode);

    protected override void OnEnable() => _localizationController.OnLocalizationChange += LocalizationChangeHandler;

    protected override void OnDisable() => _localizationController.OnLocalizationChange -= LocalizationChangeHandler;

    private void LocalizationChangeHandler(string languageCode) => StartRebuild(languageCode);

    private IEnumerator RebuildCoroutine(string languageCode)
    {
        yield return Wait.EndOfFrame;
        Rebuild(languageCode);
        OnRebuild();
    }
}
