using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;

namespace PlanetDoctor.Game.Core.BackButton;

/// <summary>
/// Routes each release of the back key (Escape) to the first taker: a cross-promotion view that wants it (even during
/// a scene load), then, unless a scene is loading, the top popup, then the scene's back button, then its
/// close-application button. The project holds one controller for the whole run; a scene may bind its own, with its
/// buttons, and while one is bound the project's stands aside, so a release is routed once.
/// </summary>
public class BackButtonController : IInitializable, IDisposable, ITickable
{
    public const string CrosspromoAdViewId = "CrosspromoAdView";
    public const string BackButtonId = "BackButton";
    public const string CloseAppButtonId = "CloseAppButton";

    [Inject]
    protected LevelChanger _levelChanger = null!;

    [Inject]
    protected PopupManager _popupManager = null!;

    [Inject(Optional = true, Id = BackButtonId)]
    internal UiItem? _backButton;

    [Inject(Optional = true, Id = CloseAppButtonId)]
    internal UiItem? _closeAppButton;

    [Inject(Optional = true, Id = CrosspromoAdViewId)]
    internal IBackButtonListiner? _crosspromoAdView;

    [Inject]
    private World _world = null!;

    [Inject]
    private DiContainer _container = null!;

    protected bool _isSceneLoading;

    private BackButtonController? _outerController;
    private int _innerControllers;

    /// <summary>True between the loading screen's show and hide events.</summary>
    public bool IsSceneLoading => _isSceneLoading;

    /// <summary>True while a scene's own controller routes the key instead of this one.</summary>
    public bool IsStandingAside => _innerControllers > 0;

    public virtual void Initialize()
    {
        _levelChanger.OnLoadScreenShow += OnStartLoadScene;
        _levelChanger.OnLoadScreenHide += OnEndLoadScene;
        _outerController = _container.Parent?.TryResolve<BackButtonController>();
        if (_outerController != null)
        {
            // A scene's controller is made mid-load, after the screen went up; the outer one saw it go up.
            _isSceneLoading = _outerController.IsSceneLoading;
            _outerController._innerControllers++;
        }
    }

    public virtual void Dispose()
    {
        _levelChanger.OnLoadScreenShow -= OnStartLoadScene;
        _levelChanger.OnLoadScreenHide -= OnEndLoadScene;
        if (_outerController != null)
        {
            _outerController._innerControllers--;
            _outerController = null;
        }
    }

    public void Tick()
    {
        if (_innerControllers == 0 && _world.Input.Keys.WasReleased(Key.Escape))
        {
            OnBackButtonPressed();
        }
    }

    public void OnStartLoadScene() => _isSceneLoading = true;

    /// <summary>The cross-promotion canvas takes the back key first while a full-screen view or its gate is up.</summary>
    protected bool CrosspromoTakesBackButton()
    {
        if (_crosspromoAdView != null && _crosspromoAdView.ActivateForBackButton)
        {
            _crosspromoAdView.BackButtonClick();
            return true;
        }

        return false;
    }

    public void OnEndLoadScene() => _isSceneLoading = false;

    public virtual void OnBackButtonPressed()
    {
        if (CrosspromoTakesBackButton())
        {
            return;
        }

        if (_isSceneLoading)
        {
            return;
        }

        if (_popupManager.IsAnyPopupsOpened)
        {
            _popupManager.ClosePopup();
            return;
        }

        // A simulated click runs the button's own press, click and release handling, as a touch would.
        if (_backButton.IsPresent())
        {
            _backButton!.SimulateClick();
            return;
        }

        if (_closeAppButton.IsPresent())
        {
            _closeAppButton!.SimulateClick();
        }
    }
}
