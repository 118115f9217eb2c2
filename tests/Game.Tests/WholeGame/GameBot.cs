using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Tests.Cycle;
using PlanetDoctor.Game.Tests.Journey;
using PlanetDoctor.Game.Tests.Mechanics;
using PlanetDoctor.Game.Tests.Shell;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.WholeGame;

/// <summary>
/// Plays the real game from a family's first launch as a child would: the start-up windows, Play, then for every
/// patient the planet, the flight with the finger on the button, the meeting, the healing with its instruments and
/// windows, a crew game played to its win and the present it brings; home after the fifth patient and on into the
/// next cycle. Every step is named; a failure says which step, in which scene, with which popups, and the last input.
/// </summary>
internal sealed class GameBot
{
    /// <summary>The crew in the order the bot picks them, so a cycle of five patients plays each game once.</summary>
    public static readonly string[] Crew = ["Tumblo", "Quibbo", "Flonka", "Munkel", "Ziggit"];

    private readonly GameTestHost _host;
    private string _step = "starting";
    private string _lastInput = "none";

    public GameBot(GameTestHost host) => _host = host;

    public List<string> CrewGamesWon { get; } = new();

    public List<string> PatientsHealed { get; } = new();

    /// <summary>The terms of use accepted and an age of seven given, up to the main menu.</summary>
    public void FirstLaunch()
    {
        Do("answering the start-up windows", () =>
        {
            bool terms = false;
            bool age = false;
            _host.RunUntil(
                () =>
                {
                    if (!terms && Visible("Logo/TermsOfUse/Card"))
                    {
                        Tap("Logo/TermsOfUse/Card/AcceptButton");
                        terms = true;
                    }
                    else if (!age && Visible("Logo/AgeGate/Card"))
                    {
                        Tap("Logo/AgeGate/Card/Digit7");
                        Tap("Logo/AgeGate/Card/AcceptButton");
                        age = true;
                    }

                    return _host.SceneName == "MainMenu";
                },
                timeout: 30,
                because: "the main menu after the start-up windows");
            Assert.True(terms && age, "a first launch asks for the terms and the age");
            _host.Advance(0.3);
        });
    }

    /// <summary>From the main menu: Play, the garden story that opens the cycle (fruits tapped, video watched), and on to the planet.</summary>
    public void Play()
    {
        Do("pressing Play and playing the garden story", () =>
        {
            _lastInput = "tap on Play, then on each withered fruit";
            GardenStory.PlayThrough(_host, skipVideo: false);
            _host.Advance(0.3);
        });
    }

    /// <summary>The five patients of the cycle in turn, then the high five at home.</summary>
    public void PlayCycle()
    {
        CycleHolder cycle = _host.Resolve<CycleHolder>();
        for (int i = 0; i < 5; i++)
        {
            string patient = cycle.CurrentCycle.SickCharacters[i].CharacterName.ToString();
            string crew = Crew[i];
            Do($"picking {patient} on the planet", () => PickOnThePlanet(patient));
            Do($"flying to {patient}", () =>
            {
                _lastInput = "finger held on the flight's button";
                Flight.FlightRun.FlyAndGoOn(_host);
            });
            Do($"meeting {patient}", () =>
            {
                _host.RunUntilScene("MeetCharacter", 20);
                _host.Advance(0.2);
                _lastInput = "tap on Continue";
                JourneyTaps.Continue(_host);
            });
            Do($"healing {patient}", () =>
            {
                _lastInput = "the instruments of the disease";
                new HealPlayer(_host).HealAndContinue();
                _host.RunUntilScene("ChooseMinigame", 20);
                _host.Advance(0.2);
            });
            PatientsHealed.Add(patient);
            Do($"choosing {crew}'s game", () =>
            {
                _lastInput = $"tap on {crew}";
                JourneyTaps.PickCrew(_host, crew);
            });
            Do($"playing {crew}'s game", () => PlayCrewGame(crew));
            CrewGamesWon.Add(crew);
            bool last = i == 4;
            Do(last ? "closing the win window" : "taking the present", () =>
            {
                _lastInput = "tap on the window's continue button";
                JourneyTaps.ThroughWindow(_host, last ? PopupId.Win : PopupId.EarthGift, last ? "ReturnToHome" : "ChooseDisease");
            });
        }

        Do("giving the high five at home", () =>
        {
            _lastInput = "tap on the raised paw";
            JourneyTaps.HighFive(_host, Crew[4]);
        });
    }

    private void PlayCrewGame(string crew)
    {
        switch (crew)
        {
            case "Tumblo":
                _lastInput = "routes drawn from the flyer to the apples";
                TumbloMinigamePlay.PlayToWin(_host);
                break;
            case "Quibbo":
                _lastInput = "drags of food to the guest and rubbish to the bin";
                QuibboMinigamePlay.PlayToWin(_host);
                break;
            case "Flonka":
                _lastInput = "taps on the guest each time it peeks out";
                FlonkaMinigamePlay.PlayToWin(_host);
                break;
            case "Munkel":
                _lastInput = "the viewfinder dragged onto the peeking guest and held";
                MunkelMinigamePlay.PlayToWin(_host);
                break;
            default:
                _lastInput = "strokes through the dots of each drawing";
                ZiggitMinigamePlay.PlayToWin(_host);
                break;
        }
    }

    /// <summary>
    /// Taps the patient's button and waits for the flight. A rating request that comes meanwhile is closed; a tap that
    /// led nowhere (a rewarded ad that never came) is tried again after a while, as a child would.
    /// </summary>
    private void PickOnThePlanet(string patient)
    {
        const double RETRY_AFTER = 8;
        double tapped = double.NegativeInfinity;
        _host.RunUntil(
            () =>
            {
                CloseTheRatingRequest();
                if (_host.SceneName == "FlyToSickCharacter")
                {
                    return true;
                }

                PlanetDoctor.Engine.Scenes.SceneObject button = PlanetTaps.Button(_host, patient).SceneObject;
                bool free = _host.Resolve<PopupManager>().Count == 0 && _host.World.Touch.InputEnabled
                    && _host.World.Touch.ItemAt(_host.ScreenPointOf(button)) == button.GetComponent<PlanetDoctor.Engine.Input.UiItem>();
                if (free && _host.World.Time.Now - tapped > RETRY_AFTER && _host.Find<PlanetDoctor.Game.Cycle.Planet.ChooseDiseaseSceneController>()?.Picked == null)
                {
                    _lastInput = $"tap on {patient}'s button";
                    _host.Tap(button);
                    tapped = _host.World.Time.Now;
                }

                return false;
            },
            PlanetTaps.PICK_TIMEOUT * 2,
            because: $"the flight to {patient}");
    }

    /// <summary>The rating request the planet may ask while a pick goes on: closed without rating, as a child would.</summary>
    private void CloseTheRatingRequest()
    {
        PopupManager popups = _host.Resolve<PopupManager>();
        if (popups.Count == 0 || popups.LastPopupId != PopupId.Rate || popups.IsInTransition)
        {
            return;
        }

        // Only once nothing covers it (a rewarded ad may still be counting down above the popups).
        PlanetDoctor.Engine.Scenes.SceneObject close = _host.InTop("Window/AskCloseButton");
        if (!_host.World.Touch.InputEnabled || _host.World.Touch.ItemAt(_host.ScreenPointOf(close)) != close.GetComponent<PlanetDoctor.Engine.Input.UiItem>())
        {
            return;
        }

        _lastInput = "tap on the rating request's close button, then yes";
        _host.Tap(close);
        _host.Dialogs.Press(1);
    }

    private bool Visible(string path) => _host.FindOrNull(path)?.ActiveInHierarchy == true;

    private void Tap(string path)
    {
        _lastInput = "tap on " + path;
        _host.Tap(path);
    }

    private void Do(string step, Action action)
    {
        _step = step;
        try
        {
            action();
        }
        catch (Exception e)
        {
            PopupManager popups = _host.Resolve<PopupManager>();
            string open = popups.Count == 0 ? "none" : string.Join(", ", popups.Popups.Select(p => p.SceneObject.Name));
            throw new TestHostException(
                $"the bot failed while {_step}, in scene {_host.SceneName} (popups: {open}; touch input {(_host.World.Touch.InputEnabled ? "on" : "off")}); last input: {_lastInput}\n{e.Message}",
                e);
        }
    }
}
