/*
 * Plays the ear check window on a simulated game host and checks which sounds it asks, in what
 * order, and how loud the music is meanwhile. The tests start Merrow with EarHurt and play up to
 * the window, then let HearingCheckPlayer wait for the asked sound and find its button. A
 * HeardSounds recorder is created just before the action under test, so its counts and sequence
 * cover that action and not the earlier questions.
 */
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Healing.Windows;
using PlanetDoctor.Game.Healing.Windows.EarCheck;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Healing;

public sealed class HearingCheckWindowPlay
{
    private const string PROMPT = EarCheckGameController.PROMPT_VOICE;

    /// <summary>
    /// Picks the point in a question at which Repeat is tapped; the expected replay is the same for
    /// all three.
    /// </summary>
    public enum Moment
    {
        DuringThePrompt,
        DuringTheSound,
        AfterTheSound,
    }

    /// <summary>
    /// Decides which question must follow the wrong press: the same one if it still stood, another
    /// one if it had just been answered.
    /// </summary>
    public enum WrongPress
    {
        WhileASoundIsAsked,
        RightAfterARightAnswer,
    }

    [Fact]
    public void ThreeDifferentSoundsAreAskedWithTheMusicHalvedUntilTheWindowHasGone()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Merrow, DiseaseID.EarHurt);
        var player = new HealPlayer(host);
        EarCheckGameController window = player.PlayUpToTheWindow<EarCheckGameController>();
        var ears = new HearingCheckPlayer(host);
        SoundItemPoolObject music = Music(host);
        var asked = new List<string>();

        // One pass answers one question: the last entry of the list is the sound just waited for,
        // so the tap always hits the right button.
        while (window.GameState != GameState.Complete)
        {
            asked.Add(ears.WaitForAskedSound(20));
            Assert.Equal(EarCheckGameController.MUSIC_FACTOR, music.Volume, 3);
            host.Tap(HearingCheckPlayer.ButtonOf(window, asked[^1]).SceneObject);
        }

        // The two counts work together. With a goal of 3, asking A, B, A fails here with two
        // distinct sounds, and A, B, A, C fails on the next line with four asked.
        Assert.Equal(EarCheckGameController.SOUNDS_TO_WIN, asked.Distinct().Count());
        Assert.Equal(EarCheckGameController.SOUNDS_TO_WIN, asked.Count);

        // Asking again after the last answer asks nothing, and the music stays down until the window has gone.
        var heard = new HeardSounds(host);
        host.Tap(window.Transform.Find("Panel/Repeat")!.SceneObject);
        host.RunUntil(() => !window.SceneObject.ActiveSelf, 2, "the window to slide out");
        Assert.Equal(EarCheckGameController.MUSIC_FACTOR, music.Volume, 3);
        // The extra second gives the music time to climb back to full volume, and gives an
        // unwanted prompt time to show up in the count.
        host.Advance(1);
        Assert.Equal(0, heard.Count(PROMPT));
        Assert.Equal(1f, music.Volume, 3);
        Assert.Equal("04_EarDrops", player.Step?.SceneObject.Name);
    }

    [Theory]
    [InlineData(Moment.DuringThePrompt)]
    [InlineData(Moment.DuringTheSound)]
    [InlineData(Moment.AfterTheSound)]
    public void RepeatAlwaysGivesThePromptThenTheSound(Moment moment)
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Merrow, DiseaseID.EarHurt);
        EarCheckGameController window = new HealPlayer(host).PlayUpToTheWindow<EarCheckGameController>();
        var ears = new HearingCheckPlayer(host);
        var heard = new HeardSounds(host);
        string sound;
        if (moment == Moment.DuringThePrompt)
        {
            host.RunUntil(() => heard.IsPlaying(PROMPT), 3, "the prompt");
            // The sound itself has not been heard yet at this moment, so its id is read from the
            // window.
            sound = window.CurrentSoundId;
        }
        else
        {
            sound = ears.WaitForAskedSound(5);
            if (moment == Moment.AfterTheSound)
            {
                host.RunUntil(() => !heard.IsPlaying(sound), 3, "the sound to end");
            }
        }

        // The recorder is replaced so that the prompt and sound of the first asking do not enter
        // the sequence compared below.
        heard = new HeardSounds(host);
        host.Tap(window.Transform.Find("Panel/Repeat")!.SceneObject);
        heard.RunUntilStarted(sound, 1, 6);
        Assert.Equal([HeardSounds.ClipOf(PROMPT), HeardSounds.ClipOf(sound)], heard.Sequence(PROMPT, sound));
    }

    [Theory]
    [InlineData(WrongPress.WhileASoundIsAsked)]
    [InlineData(WrongPress.RightAfterARightAnswer)]
    public void AWrongPressShakesTheButtonAndAsksAgainWithThePrompt(WrongPress when)
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Merrow, DiseaseID.EarHurt);
        EarCheckGameController window = new HealPlayer(host).PlayUpToTheWindow<EarCheckGameController>();
        var ears = new HearingCheckPlayer(host);
        string first = ears.WaitForAskedSound(5);
        if (when == WrongPress.RightAfterARightAnswer)
        {
            // The right answer closes the first question, so the wrong press below lands before
            // the next one is asked.
            host.Tap(HearingCheckPlayer.ButtonOf(window, first).SceneObject);
        }

        EarCheckVariant wrong = window.Variants.First(v => v.AudioClipId != first && v.IsAnswerable);
        var heard = new HeardSounds(host);
        host.Tap(wrong.SceneObject);
        Assert.False(wrong.IsAnswerable);

        string next = when == WrongPress.RightAfterARightAnswer ? string.Empty : first;
        // The condition stores the current id in next at every check, because after a right answer
        // the id changes while the host runs. When the wait ends, next names the question that was
        // actually heard.
        host.RunUntil(() => (next = window.CurrentSoundId).Length > 0 && heard.Count(next) > 0, 8, "the question to be asked again");
        Assert.Equal(
            [HeardSounds.ClipOf(EarCheckVariant.WRONG_SOUND), HeardSounds.ClipOf(PROMPT), HeardSounds.ClipOf(next)],
            heard.Sequence(EarCheckVariant.WRONG_SOUND, PROMPT, next));
        // Exactly one side may be true: after a right answer the new id must differ from the
        // first, and after a plain wrong press it must be the same.
        Assert.NotEqual(when == WrongPress.RightAfterARightAnswer, next == first);
        Assert.True(wrong.IsAnswerable);
        Assert.Equal(0f, wrong.Transform.LocalEulerAngles.Z, 2);
    }

    /// <summary>
    /// Waits until a sound tagged as music plays and returns that playing object itself, so a test
    /// can read its volume again later.
    /// </summary>
    private static SoundItemPoolObject Music(GameTestHost host)
    {
        SoundManager sounds = host.Resolve<SoundManager>();
        host.RunUntil(() => sounds.PlayingSounds.Any(p => p.SoundTag == SoundManager.MusicTag), 5, "the music");
        return sounds.PlayingSounds.First(p => p.SoundTag == SoundManager.MusicTag);
    }
}
