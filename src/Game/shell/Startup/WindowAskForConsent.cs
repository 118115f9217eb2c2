using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Shell.Startup;

/// <summary>
/// The consent window: a question page, then the agree or the disagree page with a continue button. Shown only while
/// the consent record has no answer; the record the game binds always has one, so the window is skipped.
/// </summary>
public class WindowAskForConsent : AbstractLogoWindow
{
    [Inject]
    private IAskForConsent _askForConsent = null!;

    internal SceneObject? _window;
    internal List<SceneObject> _startPageObjs = new();
    internal List<SceneObject> _agreePageObjs = new();
    internal List<SceneObject> _disagreePageObjs = new();

    public SceneObject? Window { get => _window; init => _window = value; }

    public IReadOnlyList<SceneObject> StartPageObjs { get => _startPageObjs; init => _startPageObjs = [.. value]; }

    public IReadOnlyList<SceneObject> AgreePageObjs { get => _agreePageObjs; init => _agreePageObjs = [.. value]; }

    public IReadOnlyList<SceneObject> DisagreePageObjs { get => _disagreePageObjs; init => _disagreePageObjs = [.. value]; }

    public override bool NeedToShow => !_askForConsent.ConsentExists;

    public override void Show() => _window?.SetActive(true);

    public override void Hide() => _window?.SetActive(false);

    public void ConsentGetResult(bool result)
    {
        _startPageObjs.SetActiveAll(false);
        _disagreePageObjs.SetActiveAll(!result);
        _agreePageObjs.SetActiveAll(result);
        _askForConsent.SetConsentResult(result);
    }

    protected override void Awake()
    {
        _window?.SetActive(false);
        _startPageObjs.SetActiveAll(true);
        _agreePageObjs.SetActiveAll(false);
        _disagreePageObjs.SetActiveAll(false);
    }

}
