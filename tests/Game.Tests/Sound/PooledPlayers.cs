/*
 * Tests the life of pooled sound players: fading, volume factors, release, reuse and growth. Each
 * test starts sounds through the host's sound manager, steps time, and then looks either at the
 * players the manager lists or at the voices of the audio backend. Times are chosen against the
 * fixture's clips, where "sfx.Short" lasts 0.5 s at volume 0.8 and "sfx.Long" lasts 3 s at volume
 * 1.
 */
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Tests.Sound;

public sealed class PooledPlayers : IDisposable
{
    private readonly SoundTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void StoppingATagFadesItsSoundsToSilenceThenReleasesThemWithoutCallbacks()
    {
        int calls = 0;
        _host.Sounds.PlaySfx("sfx.Long", "fading", () => calls++);
        _host.Sounds.PlaySfx("sfx.Short", "fading", () => calls++);
        _host.Sounds.PlaySfx("sfx.Long", "other", () => calls++);
        _host.Step();

        _host.Sounds.StopSound(SoundKeyType.tag, "fading", 0.5f);
        _host.Advance(0.25);
        // Half way through the 0.5 s fade the factor must lie strictly between full and silent.
        // The tag is needed in the filter because two players share this key.
        float half = _host.Players("sfx.Long").Single(p => p.SoundTag == "fading").Volume;
        Assert.InRange(half, 0.01f, 0.99f);
        Assert.True(_host.Sounds.IsPlayedTag("fading"));

        // 0.25 + 0.35 = 0.6 s, just past the fade's end.
        _host.Advance(0.35);
        Assert.False(_host.Sounds.IsPlayedTag("fading"));
        Assert.True(_host.Sounds.IsPlayedTag("other"));
        _host.RunUntil(() => calls > 0, 4, "the untouched sound to end");
        // The extra second gives a late callback from the two stopped sounds time to show; only
        // the untouched one may count.
        _host.Advance(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void VolumeIsTheRowsVolumeTimesTheFactor()
    {
        _host.Sounds.PlaySfx("sfx.Short");
        _host.Step();
        Assert.Equal(0.8f, _host.GainOf("Short"), 3);

        // The gain heard is 0.8 from the row times the factor: 0.8 at factor 1, and 0.8 * 0.5 =
        // 0.4 after this change, which takes no time.
        _host.Sounds.ChangeSoundVolume(SoundKeyType.key, "sfx.Short", 0.5f, 0f);
        _host.Step();
        Assert.Equal(0.4f, _host.GainOf("Short"), 3);
    }

    [Fact]
    public void AGroupSwitchSetsTheFactorOutrightWhateverItWas()
    {
        _host.Sounds.PlaySfx("sfx.Long", "a");
        _host.Sounds.PlaySfx("sfx.Long", "b");
        _host.Sounds.ChangeSoundVolume(SoundKeyType.key, "sfx.Long", 0.5f, 0f);
        Assert.All(_host.Players("sfx.Long"), p => Assert.Equal(0.5f, p.Volume));

        // A slow change still running does not undo the switch.
        _host.Sounds.ChangeSoundVolume(SoundKeyType.tag, "a", 0.2f, 1f);
        _host.Sounds.SoundsEnabled = false;
        // The slow change would have ended at 1 s with 0.2, so 1.2 s proves it was cancelled and
        // not merely late. The 3 s clips are still playing then.
        _host.Advance(1.2);
        Assert.All(_host.Players("sfx.Long"), p => Assert.Equal(0f, p.Volume));

        // The factor returns to 1, not to the 0.5 set before the switch.
        _host.Sounds.SoundsEnabled = true;
        Assert.All(_host.Players("sfx.Long"), p => Assert.Equal(1f, p.Volume));
    }

    [Fact]
    public void TheLastVolumeRequestDecidesTheLevel()
    {
        _host.Sounds.PlaySfx("sfx.Long", "t");
        _host.Sounds.ChangeSoundVolume(SoundKeyType.tag, "t", 0.5f, 1f);
        _host.Advance(0.2);
        _host.Sounds.ChangeSoundVolume(SoundKeyType.tag, "t", 1f, 0.1f);
        // Runs past the end of the first request, at 1 s, so that an older fade still at work
        // would pull the level back to 0.5.
        _host.Advance(1.2);
        Assert.Equal(1f, _host.Players("sfx.Long").Single().Volume);
    }

    public static TheoryData<string> ReleasePaths => new() { "scene change", "natural end" };

    /// <summary>
    /// Releases a player while a 2 s fade still runs on it, by either path, and starts a new sound
    /// that takes the same player from the pool. The old fade must not touch the new sound's
    /// volume, nor stop it.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReleasePaths))]
    public void APlayerReusedAfterARunningFadeIsLeftAloneByIt(string releasedBy)
    {
        SoundItemPoolObject? first = null;
        SoundItemPoolObject? reused = null;
        bool reusedCalledBack = false;
        void PlayNext()
        {
            // The sound is marked to survive loading because in one case it starts during a scene
            // change.
            _host.Sounds.PlaySfx("sfx.Short", "next", () => reusedCalledBack = true, dontDestroyOnLoad: true);
            reused = _host.Players("sfx.Short").Single(p => p.SoundTag == "next");
        }

        if (releasedBy == "scene change")
        {
            _host.Sounds.PlaySfx("sfx.Long", "old");
            first = _host.Players("sfx.Long").Single();
            _host.Sounds.StopSound(SoundKeyType.tag, "old", 2f);
            _host.Advance(0.2);
            // Starting the load releases the old sound at once, with about 1.8 s of its stop fade
            // left.
            _host.Resolve<LevelChanger>().StartLoadLevel(LevelId.ChooseDisease, false);
            Assert.False(_host.Sounds.IsPlayedTag("old"));
            PlayNext();
        }
        else
        {
            // Here the next sound starts inside the old one's end callback, so the player must be
            // back in the pool before that callback runs.
            _host.Sounds.PlaySfx("sfx.Short", "old", PlayNext);
            first = _host.Players("sfx.Short").Single();
            _host.Sounds.ChangeSoundVolume(SoundKeyType.tag, "old", 0f, 2f);
            _host.RunUntil(() => reused != null, 1, "the first sound to end");
        }

        // Without this the rest would prove nothing, since a different player could not be reached
        // by the old fade.
        Assert.Same(first, reused);
        _host.Advance(0.3);
        Assert.Equal(1f, reused!.Volume);
        Assert.True(_host.Sounds.IsPlayedTag("next"));
        _host.RunUntil(() => reusedCalledBack, 1, "the reused player's own end");
        // Goes beyond the time at which the old fade would have finished.
        _host.Advance(2);
        Assert.Equal(1f, reused.Volume);
    }

    [Fact]
    public void ASoundThatRunsOutDuringItsStopFadeDoesNotCallBack()
    {
        bool called = false;
        _host.Sounds.PlaySfx("sfx.Short", "", () => called = true);
        // The fade is longer than the 0.5 s clip, so the clip runs out first; the stop still
        // suppresses the callback.
        _host.Sounds.StopSound(SoundKeyType.key, "sfx.Short", 2f);
        _host.Advance(1);

        Assert.False(_host.Sounds.IsPlayed("sfx.Short"));
        _host.Advance(2);
        Assert.False(called);
    }

    [Fact]
    public void StopAllAndGroupStopsEndSoundsAtOnce()
    {
        _host.Sounds.PlaySfx("sfx.Long");
        _host.Sounds.PlayVoice("v_Popups.EarthGift");
        _host.Step();
        _host.Sounds.StopSoundGroup(SoundGroup.Voice);
        Assert.False(_host.Sounds.IsPlayedGroup(SoundGroup.Voice));
        Assert.True(_host.Sounds.IsPlayed("sfx.Long"));

        _host.Sounds.StopAll();
        Assert.Empty(_host.Sounds.PlayingSounds);
        // The manager's list empties at once, while the backend's voices are checked after a
        // frame.
        _host.Step();
        Assert.Empty(_host.Audio.Playing);
    }

    [Fact]
    public void ThePoolGrowsBeyondItsFirstFivePlayers()
    {
        for (int i = 0; i < 8; i++)
        {
            _host.Sounds.PlaySfx("sfx.Long", "many");
        }

        _host.Step();
        Assert.Equal(8, _host.Players("sfx.Long").Count);
        // Counting backend voices as well shows that all eight players really sound, not just that
        // they are listed.
        Assert.Equal(8, _host.Clips().Count(c => c.EndsWith("/Long", StringComparison.Ordinal)));
    }
}
