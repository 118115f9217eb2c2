/*
 * Checks the main menu: its greetings, what Play leads to, who takes the back key, and how the
 * corner buttons, crew, title and Play button behave. Each test drives one host that starts in the
 * menu, by taps, key presses or direct calls, and then advances simulated time until the effect
 * can be seen. Play has two outcomes, decided by the current cycle's check point: a load of the
 * ChooseDisease scene, or the garden story started in the same scene. Tests that need a second
 * visit reload the scene through ReopenMenu, which keeps the host and with it the state of the
 * run.
 */
using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle.GadgetsTransformation;
using PlanetDoctor.Game.Cycle.MainMenu;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Scenes;
using PlanetDoctor.Testing;
using GameState = PlanetDoctor.Game.Cycle.Scenes.GameState;

namespace PlanetDoctor.Game.Tests.Cycle;

public sealed class MainMenuPlay : IDisposable
{
    private const string PLAY = "MainMenu/Menu/PlayButton";

    /// <summary>
    /// Created anew for each test case, since xUnit makes an instance per case, so no greeting or
    /// cycle state carries over between tests.
    /// </summary>
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });

    private CycleHolder Cycle => _host.Resolve<CycleHolder>();

    private SoundManager Sounds => _host.Resolve<SoundManager>();

    private PopupManager Popups => _host.Resolve<PopupManager>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheFirstVisitOfARunHasItsOwnGreetingAndEveryLaterVisitOneOfTwo()
    {
        // The greeting is spoken in the first frame, so one step is enough to hear it.
        _host.Step();
        Assert.True(Sounds.IsPlayed(MainMenuSceneController.FIRST_INTRO_VOICE));

        for (int visit = 0; visit < 3; visit++)
        {
            ReopenMenu();
            Assert.False(Sounds.IsPlayed(MainMenuSceneController.FIRST_INTRO_VOICE));
            // Single with a predicate passes only if exactly one of the voices was played, so
            // silence fails as well as two voices at once.
            Assert.Single(MainMenuSceneController.IntroVoices, Sounds.IsPlayed);
        }

        // The greeting is remembered for the run only: a new launch greets with its own words again.
        using var restarted = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", StoreSeed = _host.Store.Dump() });
        restarted.Step();
        Assert.True(restarted.Resolve<SoundManager>().IsPlayed(MainMenuSceneController.FIRST_INTRO_VOICE));
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(4, 0)]
    [InlineData(0, 0)]
    public void OpeningTheMenuMovesOnlyAFinishedCycleOn(int healed, int cycleAfter)
    {
        IReadOnlyList<CycleSickCharactersConfig> patients = Cycle.CurrentCycle.SickCharacters;
        // The cycle has five patients, so 5 finishes it and 4 leaves one still sick, which must
        // keep the cycle in place.
        for (int i = 0; i < healed; i++)
        {
            patients[i].DiseaseStatus = DiseaseStatus.HealComplete;
        }

        ReopenMenu();
        Assert.Equal(cycleAfter, Cycle.CurrentCycleNumber);
        // The counter and the cycle built from it are checked apart, since a counter that moved
        // without a reset would leave the old patients in play.
        Assert.Equal(cycleAfter, Cycle.CurrentCycle.CycleNumber);
        int stillHealed = Cycle.CurrentCycle.SickCharacters.Count(p => p.DiseaseStatus == DiseaseStatus.HealComplete);
        // The cycle is read again after the reload. With 5 healed the new list has none healed,
        // while with 4 all four have to be kept.
        Assert.Equal(cycleAfter == 1 ? 0 : healed, stillHealed);
    }

    [Fact]
    public void PlayInACycleThatReachedThePlanetLeadsBackThereOnceBehindTheLoadingScreen()
    {
        // The check point alone marks the cycle as one that has been to the planet. It is set
        // before the tap because it decides where Play leads.
        Cycle.CurrentCycle.CheckPoint = CheckPoint.ChooseDisease;
        var loads = new List<LevelId>();
        LevelChanger changer = _host.Resolve<LevelChanger>();
        changer.OnStartLoad += loads.Add;
        // The loading screen may be gone again by the time the new scene runs, so its appearance
        // is noted when it happens.
        bool screenSeen = false;
        changer.OnLoadScreenShow += () => screenSeen = true;
        MainMenuPlayButton play = _host.Find<MainMenuPlayButton>()!;
        Assert.True(play.IsAvailable);

        _host.Tap(PLAY);
        Assert.False(play.IsAvailable);
        // A second tap finds no button to press.
        Assert.Null(_host.Tap(PLAY, allowOther: true));
        _host.RunUntilScene("ChooseDisease");

        // One entry in the list shows that the second tap did not start another load.
        Assert.Equal([LevelId.ChooseDisease], loads);
        Assert.True(screenSeen);
        Assert.Contains("MainMenu finish", _host.Analytics.Of("GD").Select(e => $"{e["screen_id"]} {e["status"]}"));
    }

    [Fact]
    public void PlayInAFreshCycleStartsTheGardenStoryInPlaceOnce()
    {
        var loads = new List<LevelId>();
        _host.Resolve<LevelChanger>().OnStartLoad += loads.Add;
        var story = _host.Find<GadgetsTransformationSceneController>()!;
        Assert.Equal(GameState.Initialized, story.GameState);

        _host.Tap(PLAY);
        Assert.Null(_host.Tap(PLAY, allowOther: true));
        // Covers the whole exchange of the corner buttons, the wait and then the slide, with 0.1 s
        // to spare.
        _host.Advance(MainMenuUIController.BACK_DELAY + MainMenuUIController.SLIDE_SECONDS + 0.1);

        // The story shares the menu's scene, so no load may have started and the scene name stays
        // the same.
        Assert.Empty(loads);
        Assert.Equal("MainMenu", _host.SceneName);
        Assert.Equal(GameState.InProgress, story.GameState);
        Assert.IsType<GadgetsTransformationPrewarm>(story.CurrentState);
        // The whole list is compared, so the order counts, and a second start of the story would
        // fail the test.
        Assert.Equal(
            ["MainMenu start", "MainMenu finish", "GadgetsTransformation start"],
            _host.Analytics.Of("GD").Select(e => $"{e["screen_id"]} {e["status"]}"));
        // The corner buttons changed places: the back button is where the settings button was.
        Assert.NotEqual(MainMenuBackButtonController.BACK_BUTTON_WAITING_Y, _host.Find("MainMenu/UI/Corners/Back").Transform.LocalPosition.Y);
    }

    public static TheoryData<string, string> BackKeyCases => new()
    {
        // What is on the screen when Escape is released, and who takes the key.
        { "menu", "close-app" },
        { "popup", "popup" },
        { "loading", "nobody" },
        { "transformation", "back" },
    };

    [Theory]
    [MemberData(nameof(BackKeyCases))]
    public void TheBackKeyGoesToOneTaker(string state, string taker)
    {
        // "menu" has no branch, because the freshly opened menu is already the state it needs.
        switch (state)
        {
            case "popup":
                _host.Tap("Settings");
                // Waits for the page to settle, so that the key meets an open popup and not one in
                // transition.
                _host.RunUntil(() => Popups.Count == 1 && !Popups.IsInTransition, because: "the settings page");
                break;
            case "loading":
                // The load is only started and stepped once, so the key arrives while it is still
                // under way.
                _host.Resolve<LevelChanger>().StartLoadLevel(LevelId.ChooseDisease, true);
                _host.Step();
                break;
            case "transformation":
                _host.Tap(PLAY);
                _host.Advance(MainMenuUIController.BACK_DELAY + MainMenuUIController.SLIDE_SECONDS + 0.1);
                break;
        }

        _host.PressBack();
        _host.Advance(0.5);

        // Two checks cover the four cases. Only "close-app" shows a dialog and only "back" opens
        // the exit question, so "popup" and "loading" expect neither.
        Assert.Equal(taker == "close-app" ? 1 : 0, _host.Dialogs.Shown.Count);
        Assert.Equal(taker == "back", Popups.Count == 1 && Popups.LastPopupId == PopupId.ConfirmExit);
        // Here the key has to close the settings page, which leaves no popup open.
        if (taker == "popup")
        {
            Assert.Equal(0, Popups.Count);
        }
    }

    [Fact]
    public void TheCornerSlidesTheBackButtonInWhereTheSettingsButtonWas()
    {
        var settings = _host.Find("MainMenu/UI/Corners/Settings").Transform;
        var language = _host.Find("MainMenu/UI/Corners/Language").Transform;
        var back = _host.Find("MainMenu/UI/Corners/Back").Transform;
        // Read before the slide, because this is the height at which the back button has to
        // arrive.
        float settingsY = settings.LocalPosition.Y;
        Assert.Equal(MainMenuBackButtonController.BACK_BUTTON_WAITING_Y, back.LocalPosition.Y);

        // Switch is called directly, so the slide is checked without the story that Play would
        // start.
        _host.Find<MainMenuUIController>()!.Switch();
        _host.Advance(MainMenuUIController.SLIDE_SECONDS + 0.05);
        Assert.Equal(MainMenuBackButtonController.BACK_BUTTON_WAITING_Y, settings.LocalPosition.Y, 1e-4f);
        Assert.Equal(MainMenuBackButtonController.BACK_BUTTON_WAITING_Y, language.LocalPosition.Y, 1e-4f);
        // The back button waits a second before it moves.
        Assert.True(back.LocalPosition.Y > settingsY + 0.5f);
        // The time adds up to the slide, the delay and the 0.05 s of margin from above, just
        // enough for the back button to wait and then arrive.
        _host.Advance(MainMenuUIController.BACK_DELAY);
        Assert.Equal(settingsY, back.LocalPosition.Y, 1e-4f);
    }

    [Theory]
    [InlineData("Settings", PopupId.Settings)]
    [InlineData("Language", PopupId.Language)]
    public void TheCornerButtonsOpenTheirPages(string button, PopupId page)
    {
        _host.Tap("MainMenu/UI/Corners/" + button);
        _host.RunUntil(() => Popups.Count == 1 && !Popups.IsInTransition, because: $"the {page} page");
        Assert.Equal(page, Popups.LastPopupId);
    }

    [Fact]
    public void TappedCrewCheerWithTheirOwnSound()
    {
        // The pairs come from the scene's own table, so a crew member added there is tested too,
        // provided that an object of that name stands under MainMenuChars.
        foreach ((CharacterName crew, string sound) in MainMenuScene.CrewSounds)
        {
            _host.Tap($"MainMenu/MainMenuChars/{crew}");
            Assert.True(Sounds.IsPlayed(sound), $"{crew} cheers with {sound}");
            // The animator gets one frame to enter the new state before it is read.
            _host.Step();
            Animator animator = _host.Find($"MainMenu/MainMenuChars/{crew}").GetComponent<Animator>()!;
            Assert.Equal("happy", animator.CurrentStateName);
        }
    }

    [Theory]
    [InlineData("ar", 0.3f)]
    [InlineData("de", 0f)]
    [InlineData("en", 0f)]
    public void TheTitleStandsAtItsLanguagesHeightFromTheEndOfTheFrameOfTheChange(string language, float raise)
    {
        var title = _host.Find("MainMenu/Menu/AppName").Transform;
        _host.Step();
        float standard = title.LocalPosition.Y;
        // Going through "ar" first makes each row start from a raised title. "de" and "en" must
        // bring it back down, and a second "ar" must leave it at 0.3 and not add up to 0.6.
        _host.Resolve<ILocalizationController>().LocalizationChange("ar", true);
        _host.Step();
        _host.Resolve<ILocalizationController>().LocalizationChange(language, true);
        // The title moves only at the end of the frame of the change, so it is read after a full
        // step.
        _host.Step();
        Assert.Equal(standard + raise, title.LocalPosition.Y, 1e-4f);
    }

    [Fact]
    public void ThePlayButtonsRingTurnsOnceIn15SecondsAndItsDiscPulses()
    {
        var ring = _host.Find(PLAY + "/Ring").Transform;
        var disc = _host.Find(PLAY + "/Disc").Transform;
        // One pulse length takes the disc from 1 up to 1.1, and the next one brings it back to 1.
        _host.Advance(MainMenuPlayButton.PULSE_SECONDS);
        Assert.Equal(1.1f, disc.LocalScale.X, 1e-2f);
        _host.Advance(MainMenuPlayButton.PULSE_SECONDS);
        Assert.Equal(1f, disc.LocalScale.X, 1e-2f);

        // Two pulse lengths have already passed, so they are taken off to stop at exactly half a
        // spin. With 15 s per turn that is 7.5 s, or 180 degrees.
        _host.Advance((MainMenuPlayButton.SPIN_SECONDS / 2) - (2 * MainMenuPlayButton.PULSE_SECONDS));
        // Half a turn may read as 180 or -180 degrees, so the sign is dropped.
        Assert.Equal(180f, MathF.Abs(ring.LocalEulerAngles.Z), 1f);
        Assert.Equal(Vector3.One, ring.LocalScale);
    }

    /// <summary>
    /// Loads the menu again within the same run. The scene name is already "MainMenu" when the load
    /// begins, so the wait also needs the loading to be over, and the last step gives the new scene
    /// its first frame, in which it greets.
    /// </summary>
    private void ReopenMenu()
    {
        _host.Resolve<LevelChanger>().StartLoadLevel(LevelId.MainMenu, true);
        _host.RunUntil(() => _host.SceneName == "MainMenu" && !_host.Resolve<LevelChanger>().IsLoadingStarted, because: "the menu again");
        _host.Step();
    }
}
