using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Core.Utils;
using PlanetDoctor.Game.Cycle.GadgetsTransformation;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Remote.Crosspromo;

namespace PlanetDoctor.Game.Cycle.MainMenu;

/// <summary>
/// Runs the main menu: reports the screen, starts the banner, greets the child (the first visit of a run with its own
/// words, later visits with one of two), and moves a finished cycle on to the next one. The play button hands a fresh
/// cycle to <see cref="StartGadgetsTransformation"/>.
/// </summary>
public class MainMenuSceneController : BaseSceneController
{
    public const string FIRST_INTRO_VOICE = "v_MainMenu.FirstIntro";
    public static readonly List<string> IntroVoices = ["v_MainMenu.Intro_1", "v_MainMenu.Intro_2"];

    [Inject]
    private AdvertismentBannerController _bannerController = null!;

    [Inject]
    private BigIconController _bigIconController = null!;

    [Inject]
    private MainMenuIntro _intro = null!;

    internal MainMenuUIController? _uiController;
    internal GadgetsTransformationSceneController? _gadgetsTransformationSceneController;

    /// <summary>The corner buttons, which change places when the transformation starts.</summary>
    public MainMenuUIController? UiController { get => _uiController; init => _uiController = value; }

    /// <summary>The garden story, initialised with the scene and waiting for the play button.</summary>
    public GadgetsTransformationSceneController? GadgetsTransformation { get => _gadgetsTransformationSceneController; init => _gadgetsTransformationSceneController = value; }

    protected override float UserProgress => 0f;

    protected override float TotalProgress => 0f;

    /// <summary>Starts the garden story that opens a fresh cycle: the corner buttons change places and the menu screen ends.</summary>
    public void StartGadgetsTransformation()
    {
        _uiController?.Switch();
        _analyticsAdvanceEventsSender.ScreenEventsGroup.CompleteScreen();
        _gadgetsTransformationSceneController?.StartGameplay();
    }

    protected override void OnInitialize()
    {
    }

    protected override void OnStartGameplay()
    {
        _bannerController.Show();
        string voice;
        if (_intro.FirstIntro)
        {
            voice = FIRST_INTRO_VOICE;
            _intro.FirstIntro = false;
        }
        else
        {
            voice = IntroVoices.GetRandomItem() ?? IntroVoices[0];
        }

        _soundManager.PlayVoice(voice, string.Empty, null);
        if (_cycleHolder.CurrentCycle.AllCharactersHealed)
        {
            _cycleHolder.CurrentCycleNumber++;
            _cycleHolder.ResetCycle();
            _bigIconController.SetAvailable(_cycleHolder.CurrentCycleNumber > 0);
        }
    }

    protected override void OnPreWin()
    {
    }

    protected override void OnWin()
    {
    }
}
