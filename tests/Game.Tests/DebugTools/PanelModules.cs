/*
 * Walks through the debug panel's pages and checks what their buttons do to the running game:
 * scene and popup jumps, changes to the cycle, settings, cache clearing and the example counter. A
 * typical test opens a page with PanelRig, taps an item, and reads the result from a resolved
 * service, the store or the current scene. The two jump tests go on to play from where they land,
 * because a scene that loads but leaves the player stuck would otherwise pass. The shared host
 * starts at MainMenu with a seeded store and is stepped once in the constructor.
 */
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Analytics.Debug.Modules;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Remote.Monetization;
using PlanetDoctor.Game.Tests.Cycle;
using PlanetDoctor.Game.Tests.Flight;
using PlanetDoctor.Game.Tests.Shell;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.DebugTools;

public sealed class PanelModules : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so a
    /// scene or store changed by one case does not carry over to the next.
    /// </summary>
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu", Debug = true, StoreSeed = ShellTestSteps.Answered });

    public PanelModules() => _host.Step();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The rows come from the enum itself, so a new LevelId becomes a test case without an edit
    /// here. It then needs a way on in the test below, or the throw at its end fails it.
    /// </summary>
    public static TheoryData<LevelId> Levels() => new(Enum.GetValues<LevelId>());

    public static TheoryData<PopupId> Popups() => new(Enum.GetValues<PopupId>());

    [Theory]
    [MemberData(nameof(Levels))]
    public void EverySceneJumpLandsInASceneThePlayerCanGoOnFrom(LevelId level)
    {
        PanelRig.OpenPage(_host, "Scenes");
        PanelRig.TapItem(_host, "Scenes", level.ToString());
        // A scene jump closes the panel by itself; left open, it would take the touches that the
        // rest of the walk depends on.
        Assert.False(PanelRig.Panel(_host).IsOpen);
        _host.RunUntilScene(level.ToString());
        // Input may still be blocked just as the scene arrives, so a short wait comes before the
        // check that it is enabled.
        _host.Advance(0.3);
        Assert.True(InputBlockManager.IsInputEnabled);

        // Logo needs no tap: running on is enough to reach MainMenu.
        if (level == LevelId.Logo)
        {
            _host.RunUntilScene("MainMenu");
            return;
        }

        if (level == LevelId.MainMenu)
        {
            GardenStory.PlayThrough(_host, skipVideo: true);
            return;
        }

        if (level == LevelId.ChooseDisease)
        {
            // Picks the first sick character of the current cycle instead of a fixed name, so the
            // step follows whatever the cycle holds.
            PlanetTaps.Pick(_host, _host.Resolve<CycleHolder>().CurrentCycle.SickCharacters[0].CharacterName.ToString());
            return;
        }

        if (level == LevelId.FlyToSickCharacter)
        {
            // The flight has its own gameplay; it goes on by flying to the patient.
            FlightRun.FlyShortRoadAndGoOn(_host);
            _host.RunUntilScene(nameof(LevelId.MeetCharacter));
            return;
        }

        if (level is LevelId.TumbloMinigame or LevelId.QuibboMinigame or LevelId.FlonkaMinigame or LevelId.MunkelMinigame or LevelId.ZiggitMinigame)
        {
            // The player helper takes the bare crew name, so "TumbloMinigame" is passed as
            // "Tumblo".
            Mechanics.CrewGamesPlay.PlayToWin(_host, level.ToString().Replace("Minigame", string.Empty, StringComparison.Ordinal));
            _host.RunUntil(() => _host.Resolve<PopupManager>().IsAnyPopupsOpened, 4, "the celebrating popup");
            Mechanics.MiniGameEndings.ClosePopup(_host);
            // Leaving the minigame is enough here; which scene comes next is not pinned.
            _host.RunUntil(() => _host.SceneName != level.ToString(), because: $"the win to lead on from {level}");
            return;
        }

        if (level == LevelId.HealCharacter)
        {
            new HealPlayer(_host).HealAndContinue();
            _host.RunUntilScene("ChooseMinigame");
            return;
        }

        // LeadOn returns true when it has taken the level onward. False means it knows no way, and
        // the walk falls through to the throw.
        if (Journey.JourneyTaps.LeadOn(_host, level))
        {
            return;
        }

        // Fails loudly for a level that none of the branches handles, so an added scene cannot
        // pass without a proven way on.
        throw new TestHostException($"no way on from {level} is known to this walk");
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void EveryPopupJumpOpensAPopupThatClosesBackToAPlayableScene(PopupId id)
    {
        PopupManager popups = _host.Resolve<PopupManager>();
        PanelRig.OpenPage(_host, "Popups");
        PanelRig.TapItem(_host, "Popups", id.ToString());
        _host.Advance(1.0);
        Assert.False(PanelRig.Panel(_host).IsOpen);
        Assert.Equal(1, popups.Count);

        popups.ClosePopup();
        // The popup count alone is not enough: a transition may still be running or input still
        // blocked, and the Play tap below would then be lost.
        _host.RunUntil(() => popups.Count == 0 && !popups.IsInTransition && InputBlockManager.IsInputEnabled, because: $"{id} to close");
        // Going on to ChooseDisease proves that the menu under the popup still works after the
        // close.
        GardenStory.PlanetReachedBefore(_host);
        _host.Tap("PlayButton");
        _host.RunUntilScene("ChooseDisease");
    }

    [Fact]
    public void HealCharacterKeepsAPatientOfTheCycleAndAddsAnOtherOneAlreadyHealed()
    {
        CycleData cycle = _host.Resolve<CycleHolder>().CurrentCycle;
        PanelRig.OpenPage(_host, "Heal character");
        // Merrow is already one of the five patients, so the list keeps its length and the
        // existing entry becomes the current one, ready to heal.
        PanelRig.TapItem(_host, "Heal character", "Merrow_EarHurt");
        _host.RunUntilScene("HealCharacter");
        Assert.Equal(CharacterName.Merrow, cycle.CurrentCharacterForHeal);
        Assert.Equal(5, cycle.SickCharacters.Count);
        Assert.Equal(DiseaseStatus.ReadyToHeal, cycle.CurrentCharacterConfig!.DiseaseStatus);

        PanelRig.OpenPage(_host, "Heal character");
        // Pembry is not in the cycle yet, so the jump appends a sixth entry at index 5. It is
        // marked HealComplete and becomes the current patient.
        PanelRig.TapItem(_host, "Heal character", "Pembry_TiredEyes");
        _host.RunUntilScene("HealCharacter", timeout: 3);
        Assert.Equal(6, cycle.SickCharacters.Count);
        CycleSickCharactersConfig added = cycle.SickCharacters[5];
        Assert.Equal((CharacterName.Pembry, DiseaseID.TiredEyes, DiseaseStatus.HealComplete), (added.CharacterName, added.DiseaseId, added.DiseaseStatus));
        Assert.Same(added, cycle.CurrentCharacterConfig);
    }

    [Fact]
    public void ChooseCharacterAndCyclePlusOneChangeTheCycleWhereTheyStand()
    {
        CycleHolder cycles = _host.Resolve<CycleHolder>();
        PanelRig.OpenPage(_host, "Choose character");
        PanelRig.TapItem(_host, "Choose character", "Zanfra");
        Assert.Equal(CharacterName.Zanfra, cycles.CurrentCycle.CurrentCharacterForHeal);
        // Choosing a character changes the cycle in place: the panel stays open and no scene
        // loads. PlusOne also acts in place but closes the panel.
        Assert.True(PanelRig.Panel(_host).IsOpen);
        Assert.Equal("MainMenu", _host.SceneName);

        PanelRig.OpenPage(_host, "Cycle");
        PanelRig.TapItem(_host, "Cycle", "PlusOne");
        Assert.Equal(1, cycles.CurrentCycleNumber);
        Assert.False(PanelRig.Panel(_host).IsOpen);
    }

    [Fact]
    public void TheSettingsPageForcesTheMonetizationTypeAndTheIconAndSwitchesTheMetre()
    {
        IMonetizationController monetization = _host.Resolve<IMonetizationController>();
        PanelRig.OpenPage(_host, "Settings");
        PanelRig.TapItem(_host, "Settings", "MonetizationType/Option0");
        // Option0 stands for no override, so choosing it leaves no key in the store. Option3 then
        // forces PayWall until Option0 is chosen again.
        Assert.False(_host.Store.HasKey("DEBUG_MONETIZATION_TYPE"));
        PanelRig.TapItem(_host, "Settings", "MonetizationType/Option3");
        Assert.Equal(MonetizationType.PayWall, monetization.MonetizationType);
        PanelRig.TapItem(_host, "Settings", "MonetizationType/Option0");
        // Without the override the remote choice shows again: the shipped monetization record's type.
        Assert.Equal(MonetizationType.SubPriority, monetization.MonetizationType);
        PanelRig.TapItem(_host, "Settings", "ForcedIcon/Option1");
        Assert.Equal(1, _host.Store.GetInt(SettingsDebugModule.ForcedIconPrefsName));

        PanelRig.TapItem(_host, "Settings", "FpsMetre");
        // Thirty frames give the metre something to measure. The pattern below accepts 16.0 to
        // 16.9 ms and 60 to 69 fps, so small rounding differences do not fail it.
        _host.Step(30);
        Assert.Equal("FPS metre: enabled", _host.Find(PanelRig.ItemPath("Settings", "FpsMetre") + "/Label").GetComponent<Label>()!.Text);
        Assert.Matches(@"^16\.\d ms \(6\d fps\)$", _host.Find(PanelRig.PANEL + "/FpsMetre").GetComponent<Game.Analytics.Debug.FpsMetre>()!.Text);
    }

    [Fact]
    public void RestartLogoForgetsTheTermsAndTheAgeAndLoadsTheLogoWithThePanelOpen()
    {
        _host.Store.SetInt(SettingsDebugModule.TermsOfUsePrefsName, 1);
        _host.Store.SetInt(SettingsDebugModule.UserAgePrefsName, 7);
        // An unrelated value that has to survive: the restart removes the terms and age keys and
        // leaves game progress alone.
        _host.Store.SetInt("Common.CycleNumber", 3);
        PanelRig.OpenPage(_host, "Settings");
        PanelRig.TapItem(_host, "Settings", "RestartLogo");
        _host.RunUntilScene("Logo");
        Assert.False(_host.Store.HasKey(SettingsDebugModule.TermsOfUsePrefsName));
        Assert.False(_host.Store.HasKey(SettingsDebugModule.UserAgePrefsName));
        Assert.Equal(3, _host.Store.GetInt("Common.CycleNumber"));
        Assert.True(PanelRig.Panel(_host).IsOpen);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("relative/planet-doctor", false)]
    [InlineData("/", false)]
    [InlineData("{data}", true)]
    public void ClearCacheDeletesExactlyTheDataFolderAndRefusesOtherPaths(string path, bool deleted)
    {
        if (!deleted)
        {
            // The three refused paths are expected to log this message, and the expectation is set
            // before the call that causes it.
            _host.ExpectLog("Refusing to delete persistent data");
        }

        string data = _host.DataDir;
        // The file's path begins with the data folder's full path, so a deletion that matched by
        // prefix would take it too.
        string neighbour = data + "-neighbour";
        Directory.CreateDirectory(Path.Combine(data, "AppCache", "Orvix"));
        File.WriteAllText(Path.Combine(data, "AppCache", "Orvix", "AppInfo.dat"), "x");
        File.WriteAllText(neighbour, "keep");
        try
        {
            _host.Store.SetInt("Common.CycleNumber", 2);
            SettingsDebugModule settings = _host.Find<SettingsDebugModule>()!;
            Assert.Equal(deleted, settings.ClearCache(path.Replace("{data}", data, StringComparison.Ordinal)));
            Assert.Equal(!deleted, Directory.Exists(data));
            Assert.True(File.Exists(neighbour));
            // The store is cleared in all four cases, even when the folder path is refused.
            Assert.False(_host.Store.HasKey("Common.CycleNumber"));
        }
        finally
        {
            File.Delete(neighbour);
            // Puts back the folder that the accepted case removed, so that the host can still be
            // disposed with it in place. Where the folder was never deleted, CreateDirectory does
            // nothing.
            Directory.CreateDirectory(data);
        }
    }

    [Fact]
    public void TheClearCacheButtonWipesThisGamesDataFolder()
    {
        Directory.CreateDirectory(Path.Combine(_host.DataDir, "AppCache"));
        PanelRig.OpenPage(_host, "Settings");
        PanelRig.TapItem(_host, "Settings", "ClearCache");
        Assert.False(Directory.Exists(_host.DataDir));
        Directory.CreateDirectory(_host.DataDir);
    }

    [Fact]
    public void TheExamplePageCountsWithItsButtons()
    {
        PanelRig.OpenPage(_host, "Custome Module Example");
        PanelRig.TapItem(_host, "Custome Module Example", "Inc");
        PanelRig.TapItem(_host, "Custome Module Example", "Inc");
        PanelRig.TapItem(_host, "Custome Module Example", "Dec");
        // Two increments and one decrement from a start of 0 leave 1.
        Assert.Equal(1, _host.Find<CustomExampleModule>()!.Value);
    }
}
