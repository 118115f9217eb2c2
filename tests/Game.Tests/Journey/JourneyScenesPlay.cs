/*
 * Plays the scenes between treatments, MeetCharacter, ChooseMinigame and ReturnToHome, and checks
 * their timing, their buttons and where they lead. Visit prepares the cycle data and returns a
 * host that has just arrived in the wanted scene. The tests then run the clock, with Listen noting
 * sounds as they appear and CountLoads collecting the scene loads that follow. Both only see what
 * happens after they are called, so they have to be set up before the tap or wait that they
 * observe.
 */
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Cycle.Meet;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.ReturnHome;
using PlanetDoctor.Game.Remote.Monetization;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Journey;

public sealed class JourneyScenesPlay
{
    /// <summary>
    /// In the order in which the badge check expects its results.
    /// </summary>
    private static readonly string[] CrewNames = ["Munkel", "Quibbo", "Flonka", "Tumblo", "Ziggit"];

    [Fact]
    public void TheMeetingKeepsItsTimetableAndTheContinueButtonLeadsOnOnce()
    {
        using var host = Visit("MeetCharacter", CharacterName.Merrow);
        var heard = new Dictionary<string, double>();
        double start = host.World.Time.Now;
        Transform bubble = host.Find("MeetCharacter/UI/Continue/Bubble").Transform;
        // Starts at a value that the later check for 0 rejects, so the test fails if the sample is
        // never taken.
        float bubbleAt14 = -1f;
        // The condition doubles as a hook that runs as time passes: it records sounds and samples
        // the bubble, and ends the wait after 16 s.
        host.RunUntil(
            () =>
            {
                Listen(host, heard, start);
                // The range is 0.05 s wide so that at least one frame falls into it.
                if (host.World.Time.Now - start is >= 14.4 and < 14.45)
                {
                    bubbleAt14 = bubble.LocalScale.X;
                }

                return host.World.Time.Now - start > 16;
            },
            timeout: 20);

        // The events of the landing, on the fixed clock.
        (string Key, double At)[] timetable =
        [
            ("Gameplay.MeetCharacter.Landing", 2.8), ("Gameplay.MeetCharacter.Stairs", 4.8), ("v_Gameplay.MeetCharacter.SoreEar", 11),
        ];
        foreach ((string key, double at) in timetable)
        {
            // The landing sound, for example, must start between 2.78 and 2.85 s. A sound that was
            // never heard fails too, because the lookup throws.
            Assert.InRange(heard[key], at - 0.02, at + 0.05);
        }

        Assert.Contains(heard.Keys, k => k.StartsWith("v_Gameplay.MeetCharacter.SkyvaneLanding_", StringComparison.Ordinal));
        Assert.True(heard["v_Gameplay.MeetCharacter.LetsHealHim"] > heard["v_Gameplay.MeetCharacter.SoreEar"] + 0.5);
        // At about 14.4 s the bubble is still hidden with scale 0, and by 16 s it has grown to
        // full size.
        Assert.Equal(0f, bubbleAt14);
        Assert.Equal(1f, bubble.LocalScale.X, 3);
        Assert.True(host.Find("IconWP").GetComponentInChildren<MeetCharacterIcon>()!.IsHappy is false);

        var loads = CountLoads(host);
        // Leaves only what the Continue button causes, so Assert.Single shows that the second tap
        // sends no second finish.
        host.Analytics.Clear();
        host.Tap("Continue");
        host.Tap("Continue", allowOther: true);
        host.RunUntilScene("HealCharacter");
        Assert.Equal([LevelId.HealCharacter], loads);
        Assert.Single(host.Analytics.Of("GD"), e => e["status"] == "finish");
    }

    /// <summary>
    /// The times fall before the landing at 2.8 s, after the stairs at 4.8, after the sore ear
    /// voice at 11 and once the Continue bubble is out.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(6)]
    [InlineData(12)]
    [InlineData(16)]
    public void EscapeDuringTheMeetingAsksFirstAndAnEarlyTapStillLeadsOn(double at)
    {
        using var host = Visit("MeetCharacter", CharacterName.Bopbop);
        host.Advance(at);
        host.PressBack();
        // The question is accepted under either object name.
        host.RunUntil(() => host.FindOrNull("PopupConfirmExit(Clone)") != null || host.FindOrNull("ConfirmExit(Clone)") != null, because: "the question before leaving");
        host.PressBack();
        // Gives the question time to close after the cancelling press, so that the tap can reach
        // the Continue button behind it.
        host.Advance(0.6);
        var loads = CountLoads(host);
        host.Tap("Continue");
        host.RunUntilScene("HealCharacter");
        Assert.Equal([LevelId.HealCharacter], loads);
    }

    [Fact]
    public void TheCameraPansToTheCrewAndTheFirstOfTwoQuickTapsChoosesTheGame()
    {
        using var host = Visit("ChooseMinigame", CharacterName.Merrow);
        CycleHolder cycle = host.Resolve<CycleHolder>();
        Transform camera = host.Find("ChooseMinigame/Main Camera").Transform;
        double start = host.World.Time.Now;
        // A negative value means that the pan has not begun; only the first frame with the camera
        // past 0 sets it.
        double panStart = -1;
        host.RunUntil(
            () =>
            {
                if (panStart < 0 && camera.Position.X > 0f)
                {
                    panStart = host.World.Time.Now - start;
                }

                return camera.Position.X >= 25f - 1e-3f;
            });
        double panEnd = host.World.Time.Now - start;
        // The pan begins at 4 s and reaches x 25 at 6.5 s, so it lasts about 2.5 s.
        Assert.InRange(panStart, 4.0 - 1e-6, 4.05);
        Assert.InRange(panEnd, 6.5 - 0.02, 6.55);
        Assert.True(host.Find("ChooseMinigame/Patient/Bubble").Transform.LocalScale.X > 0.99f);

        var loads = CountLoads(host);
        host.Tap(JourneyTaps.CrewButton(host, "Quibbo"));
        host.Tap(JourneyTaps.CrewButton(host, "Munkel"), allowOther: true);
        // Read before the scene changes: the first tap has already fixed the choice, and the
        // second one on Munkel has not replaced it.
        Assert.Equal(CharacterName.Quibbo, cycle.CurrentCycle.LastGameCharacter);
        host.RunUntilScene("QuibboMinigame");
        Assert.Equal([LevelId.QuibboMinigame], loads);
        // Input is blocked while a chosen game is on its way, and has to be released by the time
        // that game's scene runs.
        Assert.True(InputBlockManager.IsInputEnabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnderAdsPriorityFlonkaAndZiggitWaitForARewardedAdThatNeedsTheNetwork(bool online)
    {
        using var host = Visit("ChooseMinigame", CharacterName.Merrow, adsPriority: true);
        Assert.Equal(
            ["Munkel free", "Quibbo free", "Flonka ads", "Tumblo free", "Ziggit ads"],
            CrewNames.Select(c => $"{c} {(host.Find($"ChooseMinigame/Crew/{c}/Badge/Free").ActiveSelf ? "free" : "ads")}"));

        JourneyTaps.WaitForCrew(host);
        if (!online)
        {
            // The network goes away only after the crew is ready, so the badges are the same in
            // both cases and the tap alone meets the missing connection.
            host.Options.Reachability.Reachability = Engine.Os.NetworkReachability.NotReachable;
        }

        host.Tap(JourneyTaps.CrewButton(host, "Ziggit"));
        host.Advance(0.5);
        Assert.Equal(online, host.FindOrNull("TestAdCard") != null);
        if (online)
        {
            // Ziggit's line waits behind the crew's question, and the game follows it.
            host.RunUntilScene("ZiggitMinigame");
        }
        else
        {
            // Four more seconds show that the offline tap is not merely delayed.
            host.Advance(4);
            Assert.Equal("ChooseMinigame", host.SceneName);
        }

        // The choice is recorded only if the ad could be shown; otherwise the cycle keeps None and
        // the child can still choose.
        Assert.Equal(online ? CharacterName.Ziggit : CharacterName.None, host.Resolve<CycleHolder>().CurrentCycle.LastGameCharacter);
    }

    [Fact]
    public void TheGameLoadsEvenWhenTheCrewLineIsCutOff()
    {
        using var host = Visit("ChooseMinigame", CharacterName.Merrow);
        JourneyTaps.WaitForCrew(host);
        host.Tap(JourneyTaps.CrewButton(host, "Tumblo"));
        // One frame lets the tap take effect, so that the block on input is in place before the
        // voice is cut off.
        host.Step();
        Assert.False(InputBlockManager.IsInputEnabled);
        ((TumbloSoundManager)host.Resolve<SoundManager>()).ForceStopVoice();
        // The short timeout matters: the load must follow the cut-off voice promptly and give
        // input back.
        host.RunUntilScene("TumbloMinigame", timeout: 2);
        Assert.True(InputBlockManager.IsInputEnabled);
    }

    [Fact]
    public void TheLastGamesCrewMemberWaitsForOneHighFiveThenTheShipLeavesAndTheNextCycleBegins()
    {
        using var host = Visit("ReturnToHome", CharacterName.Zanfra, CharacterName.Quibbo);
        CycleHolder cycle = host.Resolve<CycleHolder>();
        var controller = host.Find<ReturnToHomeSceneController>()!;
        // The crew member of the last game is put at the end of the order, which is why the other
        // four can be gone while Quibbo still waits.
        Assert.Equal(CharacterName.Quibbo, controller.Order[^1].Character);

        var heard = new Dictionary<string, double>();
        double start = host.World.Time.Now;
        SceneObject quibbo = JourneyTaps.WaitingMember(host, "Quibbo");
        host.Advance(3);
        Assert.All(
            controller.Order.Take(4),
            member => Assert.False(member.Figure!.ActiveSelf, $"{member.Character} is still outside the ship"));
        // A back press just before the high five must not keep the ship from leaving.
        host.PressBack();
        host.Tap(quibbo);
        // Further taps on Quibbo are allowed to miss; the single load and the single finish event
        // below show that they start nothing more.
        for (int i = 0; i < 3; i++)
        {
            host.Tap(quibbo, allowOther: true);
        }

        var loads = CountLoads(host);
        host.RunUntil(() => { Listen(host, heard, start); return host.SceneName == "MainMenu"; }, timeout: 15);
        Assert.Equal([LevelId.MainMenu], loads);
        // The holder's count and the new cycle's own number must agree, and the new cycle begins
        // without a checkpoint.
        Assert.Equal(1, cycle.CurrentCycleNumber);
        Assert.Equal(1, cycle.CurrentCycle.CycleNumber);
        Assert.Equal(CheckPoint.None, cycle.CurrentCycle.CheckPoint);
        Assert.Contains("Gameplay.Common.Quibbo.Wow", heard.Keys);
        Assert.Contains("Gameplay.ReturnToHome.HighFive", heard.Keys);
        Assert.Contains("Gameplay.ReturnToHome.FlyAway", heard.Keys);
        // The whole list is compared in order, so a missing, repeated or misplaced event fails.
        Assert.Equal(
            ["ReturnToHome start", "ReturnToHome finish", "MainMenu start"],
            host.Analytics.Of("GD").Select(e => $"{e["screen_id"]} {e["status"]}"));
    }

    [Theory]
    [InlineData("MeetCharacter", 15, 21)]
    [InlineData("ChooseMinigame", 6, 11.5)]
    [InlineData("ReturnToHome", 4, 9.5)]
    public void AnIdleChildIsShownWhereToTapOnlyOnceTheSceneHasSaidItsPart(string scene, double noHandUntil, double handBy)
    {
        using var host = Visit(scene, CharacterName.Merrow, CharacterName.Quibbo);
        // Counts a hand that does not exist yet the same as one that is switched off.
        bool Shown() => host.FindOrNull("TapHand(Clone)")?.ActiveInHierarchy == true;
        host.Advance(noHandUntil);
        Assert.False(Shown());
        // Advances only the remainder, so the second check falls at handBy seconds in total; for
        // MeetCharacter that is 15 + 6 = 21.
        host.Advance(handBy - noHandUntil);
        Assert.True(Shown());
    }

    /// <summary>A host in the first frame of a journey scene for a picked patient of the first cycle (and the crew game played last).</summary>
    private static GameTestHost Visit(string scene, CharacterName patient, CharacterName lastGame = CharacterName.None, bool adsPriority = false)
    {
        var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        if (adsPriority)
        {
            host.Resolve<MonetizationController>().SetForcedType(MonetizationType.AdsPriority);

            // The ads start at the first scene load after the mediation record is known.
            host.RunUntil(() => host.Resolve<OrvixDataHolder>().MediationData != null, because: "the mediation record");
        }

        // The patient and the last game have to be in the cycle before the load starts, so that
        // the scene finds them when it is built.
        CycleData cycle = host.Resolve<CycleHolder>().CurrentCycle;
        cycle.CurrentCharacterForHeal = patient;
        cycle.LastGameCharacter = lastGame;
        // Drops the events of the main menu start, so tests can compare lists that begin with the
        // visited scene.
        host.Analytics.Clear();
        host.Resolve<LevelChanger>().StartLoadLevel(Enum.Parse<LevelId>(scene), false);
        host.RunUntilScene(scene);
        return host;
    }

    /// <summary>
    /// Returns a list that keeps growing with each later load. Called after the arrival, it leaves
    /// out the load that led to the scene itself.
    /// </summary>
    private static List<LevelId> CountLoads(GameTestHost host)
    {
        var loads = new List<LevelId>();
        host.Resolve<LevelChanger>().OnStartLoad += loads.Add;
        return loads;
    }

    /// <summary>Notes when each sound is first heard, in seconds after the start.</summary>
    private static void Listen(GameTestHost host, Dictionary<string, double> heard, double start)
    {
        foreach (SoundItemPoolObject player in host.Resolve<SoundManager>().PlayingSounds)
        {
            // TryAdd keeps the first time and ignores later frames and repeats. The time is only
            // as fine as the calls are frequent, so this belongs in a condition that is checked
            // frame by frame.
            heard.TryAdd(player.SoundKey, host.World.Time.Now - start);
        }
    }
}
