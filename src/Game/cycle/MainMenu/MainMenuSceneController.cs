using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Utils;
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

    /// <summary>The corner buttons, which change places when the transformation starts.</summary>
    public MainMenuUIController? UiController { get => _uiController; init => _uiController = value; }

    protected override float UserProgress => 0f;

    protected override float TotalProgress => 0f;

    /// <summary>
    /// Starts the story that opens a fresh cycle. Until the garden's story is built, the cycle goes straight on to the
    /// patients' planet, as a cycle whose planet is reached does.
    /// </summary>
    public void StartGadgetsTransformation()
    {
        _analyticsAdvanceEventsSender.ScreenEventsGroup.CompleteScreen();
        _levelChanger.StartLoadLevel(LevelId.ChooseDisease, true);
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
