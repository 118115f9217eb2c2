using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Shell.Startup;

/// <summary>
/// The terms of use, shown on every launch until the accept button has been pressed once. The stored flag is true
/// while the terms still have to be accepted; a flag stored in another form counts as not accepted (logged).
/// </summary>
public class WindowsTermsOfUse : AbstractLogoWindow
{
    public const string TERMSOFUSE_ANSWERED = "TERMSOFUSE_ANSWERED";

    private readonly SerializedPrefsBool _needToShow = new(TERMSOFUSE_ANSWERED, true);

    [Inject(Optional = true)]
    private IDebugService? _debugService;

    internal SceneObject? _window;

    public SceneObject? Window { get => _window; init => _window = value; }

    public override bool NeedToShow
    {
        get
        {
            if (_needToShow.TryRead(out bool value) || !_needToShow.IsStored)
            {
                return value;
            }

            _debugService?.Log(LogoController.LOG_TAG, "the stored terms-of-use answer is damaged; asking again");
            return true;
        }
    }

    public override void Show() => _window?.SetActive(true);

    public override void Hide()
    {
        _needToShow.Value = false;
        _window?.SetActive(false);
    }

    protected override void Awake() => _window?.SetActive(false);
}
