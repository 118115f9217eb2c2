/*
 * Checks which voice line plays, waits or is dropped when several are asked for. In these tests a
 * higher priority cuts off the current line and clears the waiting ones, an equal one waits and a
 * lower one is dropped. Lines are requested through Say, which adds the key to _done when the
 * callback fires, so _done lists in order the lines that ended by themselves. The queue notices a
 * stopped line only in a later frame, so where Step stands between two requests decides the
 * outcome.
 */
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Tests.Sound;

public sealed class VoiceQueuePriorities : IDisposable
{
    private const string EARTH_GIFT = "v_Popups.EarthGift";
    private const string SETTINGS = "v_Popups.Settings";
    private const string TUTORIAL = "v_Gameplay.HealCharacter.Pincers.Stage2.Tutorial";
    private const string RIGHT = "v_Gameplay.RightAction_1";
    private const string WRONG_1 = "v_Gameplay.WrongAction_1";
    private const string WRONG_2 = "v_Gameplay.WrongAction_2";

    private readonly SoundTestHost _host = new();
    private readonly List<string> _done = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The last three cases fix the order of the checks: popup text beats tutorial text, and
    /// tutorial text beats a right action. Lowercase "popups" is not recognised and falls back to
    /// 2, the same level as a wrong action.
    /// </summary>
    [Theory]
    [InlineData(EARTH_GIFT, 4)]
    [InlineData(TUTORIAL, 3)]
    [InlineData(RIGHT, 1)]
    [InlineData(WRONG_1, 2)]
    [InlineData("v_Tutorial.Popup", 4)]
    [InlineData("v_Gameplay.RightAction_Tutorial", 3)]
    [InlineData("v_popups.lowercase", 2)]
    public void APriorityComesFromTheKeysText(string key, int priority) =>
        Assert.Equal(priority, TumbloSoundManager.GetPriorityForPhrase(key));

    [Fact]
    public void WhileAPopupLinePlaysATutorialLineIsDroppedAndAnotherPopupLineWaits()
    {
        // The priorities are 4, 3 and 4: the tutorial line is below the current one and dropped,
        // the second popup line is equal and waits, which gives the queue count of 1.
        Say(EARTH_GIFT);
        Say(TUTORIAL);
        Say(SETTINGS);
        _host.Step();
        Assert.Equal(["en/EarthGift"], _host.VoiceClips());
        Assert.Equal(1, _host.Sounds.QueuedVoicesCount);

        _host.RunUntil(() => _host.VoiceClips().SequenceEqual(["en/Settings"]), 2, "the waiting popup line");
        _host.RunUntil(() => _done.Count == 2, 2, "the second line's end");
        // The extra time shows that the dropped tutorial line does not turn up later.
        _host.Advance(1.5);
        Assert.Equal([EARTH_GIFT, SETTINGS], _done);
    }

    [Fact]
    public void AWrongActionLineCutsOffAPraiseAtOnceAndThePraiseNeverCallsBack()
    {
        Say(RIGHT);
        // The praise, priority 1, must still be sounding when the wrong-action line, priority 2,
        // arrives.
        _host.Advance(0.3);
        Say(WRONG_1);
        _host.Step();

        Assert.Equal(["en/WrongAction_1"], _host.VoiceClips());
        Assert.Equal(2, _host.Sounds.CurrentVoicePriority);
        _host.Advance(2);
        Assert.Equal([WRONG_1], _done);
    }

    [Fact]
    public void AHigherLineClearsTheWaitingLines()
    {
        // The first line plays and the second waits, both at priority 2. The popup line at 4
        // replaces them both, so only its key reaches _done.
        Say(WRONG_1);
        Say(WRONG_2);
        Say(EARTH_GIFT);
        _host.Step();
        Assert.Equal(["en/EarthGift"], _host.VoiceClips());
        Assert.Equal(0, _host.Sounds.QueuedVoicesCount);
        _host.Advance(3);
        Assert.Equal([EARTH_GIFT], _done);
    }

    [Fact]
    public void TheSameKeyAskedForAgainWhileItPlaysIsDropped()
    {
        Say(WRONG_1);
        _host.Advance(0.5);
        Say(WRONG_1);
        // A different line of equal priority would be waiting here, so a count of 0 shows that the
        // repeat was dropped.
        Assert.Equal(0, _host.Sounds.QueuedVoicesCount);
        _host.Advance(3);
        Assert.Equal([WRONG_1], _done);
    }

    [Fact]
    public void WhenALineEndsByItselfTheNextStartsBeforeTheEndedLinesCallback()
    {
        bool nextWasPlaying = false;
        // The callback samples the state at the moment it runs. It would record false if it were
        // called before the queue had started the next line.
        _host.Sounds.PlayVoice(WRONG_1, "", () => nextWasPlaying = _host.Sounds.IsPlayed(WRONG_2) && _host.Sounds.IsVoicePlaying);
        Say(WRONG_2);
        _host.RunUntil(() => _host.VoiceClips().SequenceEqual(["en/WrongAction_2"]), 2, "the queued line");
        Assert.True(nextWasPlaying);
    }

    [Fact]
    public void AKeyWithoutAClipBlocksEqualAndLowerLinesForOneFrameOnly()
    {
        // The missing line ranks at 2 and holds the queue although it makes no sound, so the
        // praise at 1 is dropped and the wrong-action line at 2 waits.
        Say("v_Gameplay.Missing");
        Say(RIGHT);
        Say(WRONG_1);
        Assert.True(_host.Sounds.IsVoicePlaying);
        _host.Step();

        Assert.False(_host.Sounds.IsVoicePlaying);
        Assert.Empty(_host.VoiceClips());
        // The waiting line stays until a line ends by itself.
        Assert.Equal(1, _host.Sounds.QueuedVoicesCount);

        // Nothing is playing now, so this line starts at once and overtakes the one that waited.
        // Its natural end then brings the waiting line in.
        Say(WRONG_2);
        _host.Step();
        Assert.Equal(["en/WrongAction_2"], _host.VoiceClips());
        _host.RunUntil(() => _host.VoiceClips().SequenceEqual(["en/WrongAction_1"]), 2, "the line that waited");
    }

    [Fact]
    public void ALineAskedForInTheFrameTheCurrentOneWasStoppedWaitsOneAskedForAFrameLaterPlays()
    {
        Say(WRONG_1);
        _host.Step();
        // Without a step after the stop, the queue still counts this line as current and puts the
        // next one in the waiting list. A stopped line does not pull the next one in, so silence
        // follows.
        _host.Sounds.StopSound(SoundKeyType.key, WRONG_1);
        Say(WRONG_2);
        _host.Step();
        Assert.Empty(_host.VoiceClips());
        Assert.Equal(1, _host.Sounds.QueuedVoicesCount);

        // Removes the line left waiting above, so the second half starts empty and differs only in
        // the step after the stop.
        _host.Sounds.ResetQueue();
        Say(WRONG_1);
        _host.Step();
        _host.Sounds.StopSound(SoundKeyType.key, WRONG_1);
        _host.Step();
        Say(WRONG_2);
        _host.Step();
        Assert.Equal(["en/WrongAction_2"], _host.VoiceClips());
    }

    [Fact]
    public void ASceneStartEmptiesTheQueueAndReleasesTheLine()
    {
        Say(WRONG_1);
        Say(WRONG_2);
        _host.Step();
        _host.Load(LevelId.ChooseDisease);

        Assert.False(_host.Sounds.IsVoicePlaying);
        Assert.Equal(0, _host.Sounds.QueuedVoicesCount);
        _host.Advance(3);
        Assert.Empty(_host.VoiceClips());
        Assert.Empty(_done);

        // A praise has the lowest priority, so it can play only if no earlier line still counts as
        // current.
        Say(RIGHT);
        _host.Step();
        Assert.Equal(["en/RightAction_1"], _host.VoiceClips());
    }

    [Fact]
    public void ForceStopSilencesTheLineAndForgetsTheWaitingOnes()
    {
        Say(WRONG_1);
        Say(WRONG_2);
        _host.Step();
        _host.Sounds.ForceStopVoice();

        // Read without a step: unlike StopSound, this call frees the queue at once, and even a
        // low-priority praise is accepted straight after it.
        Assert.False(_host.Sounds.IsVoicePlaying);
        Assert.Equal(0, _host.Sounds.QueuedVoicesCount);
        Say(RIGHT);
        _host.Step();
        Assert.Equal(["en/RightAction_1"], _host.VoiceClips());
        _host.Advance(2);
        Assert.Equal([RIGHT], _done);
    }

    private void Say(string key) => _host.Sounds.PlayVoice(key, "", () => _done.Add(key));
}
