/*
 * Plays effects and voices by table key on a booted game and checks which clips sound, which stay
 * cached and when the end callback fires. Each test gets its own SoundTestHost, because xUnit
 * creates the class anew per test and Dispose tears the host down. A test asks the manager to
 * play, steps or advances frames, then compares two views: the manager's record of players and the
 * clips the audio backend reports as sounding. Assertions placed before any step check what must
 * already be true when the call returns.
 */
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Tests.Sound;

public sealed class SoundTablePlayback : IDisposable
{
    private readonly SoundTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AKeyPlaysItsClipOnceAndCallsBackAfterItEndsByItself()
    {
        // A counter rather than a flag, so that a second callback in the extra second at the end
        // would be noticed.
        int calls = 0;
        _host.Sounds.PlaySfx("sfx.Short", "", () => calls++);
        _host.Step();

        Assert.Contains(SoundFixture.CLIPS + "Short", _host.Clips());
        Assert.True(_host.Sounds.IsPlayed("sfx.Short"));
        _host.Advance(0.4);
        Assert.Equal(0, calls);

        _host.RunUntil(() => calls > 0, 1, "the end of the clip");
        Assert.False(_host.Sounds.IsPlayed("sfx.Short"));
        // Other effects may keep the group busy, so a playing group counts as wrong only if a
        // player with this key is left in it.
        Assert.False(_host.Sounds.IsPlayedGroup(SoundGroup.Sfx) && _host.Players("sfx.Short").Count > 0);
        _host.Advance(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void PlayingAKeyTwiceStartsTwoPlayersAndItPlaysUntilBothHaveEnded()
    {
        _host.Sounds.PlaySfx("sfx.Short");
        // The quarter second sets the two ends apart. Started in the same frame, both players
        // could end together and the wait for exactly one remaining player would never be met.
        _host.Advance(0.25);
        _host.Sounds.PlaySfx("sfx.Short");
        _host.Step();
        Assert.Equal(2, _host.Players("sfx.Short").Count);
        // The slash in the suffix keeps out clips whose longer names merely end in "Short".
        Assert.Equal(2, _host.Clips().Count(c => c.EndsWith("/Short", StringComparison.Ordinal)));

        _host.RunUntil(() => _host.Players("sfx.Short").Count == 1, 1, "the first to end");
        Assert.True(_host.Sounds.IsPlayed("sfx.Short"));
        _host.RunUntil(() => !_host.Sounds.IsPlayed("sfx.Short"), 1, "the second to end");
    }

    /// <summary>
    /// An empty key, an unknown key and a known key in the wrong case are treated alike, so key
    /// lookup is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("sfx.NotInTheTable")]
    [InlineData("SFX.SHORT")]
    public void AKeyNotInTheTablePlaysNothingAndNeverCallsBack(string key)
    {
        bool called = false;
        _host.Sounds.PlaySfx(key, "", () => called = true);
        _host.Sounds.PlayVoice(key, "", () => called = true);
        _host.Advance(1);

        Assert.False(called);
        Assert.False(_host.Sounds.IsPlayed(key));
        // Music and the forest background may be playing on their own account, so they are let
        // through. The key is passed as the failure message and names any other sound.
        Assert.All(_host.Sounds.PlayingSounds, p => Assert.True(p.SoundTag == SoundManager.MusicTag || p.SoundKey == BgMusicController.ForestSoundKey, p.SoundKey));
    }

    [Fact]
    public void ARowWithoutItsClipLogsTheKeyPlaysNothingAndGivesThePlayerBack()
    {
        // Counted before the call and compared after it without a step between, so the player must
        // be back by the time PlaySfx returns.
        int free = FreePlayers();
        bool called = false;
        _host.Sounds.PlaySfx("sfx.NoClip", "", () => called = true);

        Assert.Contains(_host.Log, l => l.Message == "Start sound with null clip: sfx.NoClip");
        Assert.False(_host.Sounds.IsPlayed("sfx.NoClip"));
        Assert.Equal(free, FreePlayers());
        _host.Advance(1);
        Assert.False(called);
        Assert.False(_host.Sounds.IsClipExists("sfx.NoClip"));
    }

    [Fact]
    public void TheFirstRowOfAKeyWins()
    {
        _host.Sounds.PlaySfx("sfx.Dup");
        _host.Step();
        Assert.Contains(SoundFixture.CLIPS + "DupFirst", _host.Clips());
        Assert.DoesNotContain(SoundFixture.CLIPS + "DupSecond", _host.Clips());
        // Half a second is the length of the first row's clip, so length lookup must pick the same
        // row as playback. The last argument is the number of decimal places compared.
        Assert.Equal(0.5f, _host.Sounds.GetClipLength("sfx.Dup"), 3);
    }

    [Fact]
    public void ALoopedEffectPlaysOnAndNeverCallsBack()
    {
        bool called = false;
        _host.Sounds.PlaySfx("sfx.Loop", "loop", () => called = true, isLoop: true);
        _host.Advance(3.5);

        Assert.True(_host.Sounds.IsPlayedTag("loop"));
        Assert.True(_host.Sounding("Loop"));
        Assert.False(called);
    }

    [Fact]
    public void ASceneChangeReleasesEffectsAndVoicesAtOnceAndKeepsWhatWasAskedToStay()
    {
        bool called = false;
        // The effect and the voice share one flag, so a callback from either fails the test. Only
        // the third sound passes dontDestroyOnLoad, and it alone may survive the load.
        _host.Sounds.PlaySfx("sfx.Long", "gone", () => called = true);
        _host.Sounds.PlayVoice("v_Popups.EarthGift", "", () => called = true);
        _host.Sounds.PlaySfx("sfx.Loop", "kept", null, isLoop: true, dontDestroyOnLoad: true);
        _host.Step();

        _host.Resolve<LevelChanger>().StartLoadLevel(LevelId.ChooseDisease, true);
        // The release is awaited by itself, before the new scene is, because it belongs to the
        // start of the load and not to its end.
        _host.RunUntil(() => !_host.Sounds.IsPlayedTag("gone"), 1, "the load to start");
        Assert.False(_host.Sounds.IsPlayed("v_Popups.EarthGift"));
        Assert.True(_host.Sounds.IsPlayedTag("kept"));

        _host.RunUntil(() => _host.World.ActiveScene?.Name == "ChooseDisease", because: "the new scene");
        // Time in the new scene gives a late callback, or a released clip that still sounds, the
        // chance to show itself.
        _host.Advance(3);
        Assert.False(called);
        Assert.True(_host.Sounding("Loop"));
        Assert.False(_host.Sounding("Long"));
    }

    [Fact]
    public void AScenesClipsAreLoadedWhenItHasLoadedAndLetGoWhenAnotherStarts()
    {
        // Playing caches a clip on demand, while the preloaded one enters the cache only with the
        // scene that lists it.
        _host.Sounds.PlaySfx("sfx.Short");
        Assert.True(_host.Sounds.IsCached("sfx.Short"));
        Assert.False(_host.Sounds.IsCached("sfx.Preloaded"));

        _host.Load(LevelId.ChooseDisease);
        Assert.True(_host.Sounds.IsCached("sfx.Preloaded"));
        Assert.False(_host.Sounds.IsCached("sfx.Short"));

        _host.Load(LevelId.MainMenu);
        Assert.False(_host.Sounds.IsCached("sfx.Preloaded"));
    }

    [Theory]
    [InlineData("en", "v_Popups.EarthGift", "en/EarthGift")]
    [InlineData("ru", "v_Popups.EarthGift", "ru/EarthGift")]
    [InlineData("de", "v_Gameplay.WrongAction_1", "de/WrongAction_1")]
    public void VoicesComeFromTheFolderOfTheCurrentLanguage(string language, string key, string expected)
    {
        // The language is fixed when a host boots, so each case needs a host of its own beside the
        // class's English one.
        using var host = new SoundTestHost(language: language);
        host.Sounds.PlayVoice(key);
        host.Step();
        Assert.Equal([expected], host.VoiceClips());
    }

    [Fact]
    public void AClipPathWithoutALanguageFolderIsTheSameInEveryLanguage()
    {
        _host.Resolve<ILocalizationController>().LocalizationChange("ru", true);
        _host.Sounds.PlaySfx("sfx.Short");
        _host.Step();
        Assert.Contains(SoundFixture.CLIPS + "Short", _host.Clips());
    }

    [Fact]
    public void ALanguageChangeStopsTheVoiceAndReloadsTheCachedClipsForTheNewLanguage()
    {
        bool called = false;
        _host.Sounds.PlayVoice("v_Popups.EarthGift", "", () => called = true);
        _host.Sounds.PlaySfx("sfx.Short", "effect");
        _host.Step();

        _host.Resolve<ILocalizationController>().LocalizationChange("ru", true);
        // No frame has run since the switch, so the voice is stopped inside the call itself, while
        // the effect plays on.
        Assert.False(_host.Sounds.IsPlayed("v_Popups.EarthGift"));
        Assert.True(_host.Sounds.IsPlayedTag("effect"));
        // The voice queue needs a frame to notice that its line was stopped. Without this pause
        // the new request would meet a line that still counts as playing.
        _host.Advance(0.5);
        _host.Sounds.PlayVoice("v_Popups.EarthGift");
        _host.Step();
        Assert.Equal(["ru/EarthGift"], _host.VoiceClips());
        // The second request passes no callback, so the flag could be set only by the line that
        // was cut off.
        _host.Advance(1.5);
        Assert.False(called);
    }

    [Fact]
    public void AVoiceCachedBeforeAChangeToALanguageWithoutItsClipPlaysNothingUntilTheNextScene()
    {
        using var host = new SoundTestHost(language: "ru");
        host.Sounds.PlayVoice("v_Gameplay.OnlyRussian");
        host.Step();
        Assert.Equal(["ru/OnlyRussian"], host.VoiceClips());

        host.Resolve<ILocalizationController>().LocalizationChange("en", true);
        // The reload for English finds no recording for this key, so the clip cached in Russian is
        // gone.
        Assert.False(host.Sounds.IsClipExists("v_Gameplay.OnlyRussian"));
        // The voice queue counts the stopped line as playing until its next frame's check.
        host.Step();
        host.Sounds.PlayVoice("v_Gameplay.OnlyRussian");
        host.Step();
        Assert.Empty(host.VoiceClips());
        Assert.Contains(host.Log, l => l.Message == "Start sound with null clip: v_Gameplay.OnlyRussian");

        // The language goes back before the scene loads, so the first play in the new scene must
        // find the Russian clip again.
        host.Resolve<ILocalizationController>().LocalizationChange("ru", true);
        host.Load(LevelId.ChooseDisease);
        host.Sounds.PlayVoice("v_Gameplay.OnlyRussian");
        host.Step();
        Assert.Equal(["ru/OnlyRussian"], host.VoiceClips());
    }

    /// <summary>
    /// Counts the players under the pool object, inactive ones included because idle players may be
    /// switched off, and subtracts those now playing. It relies on the pool child having exactly
    /// this name.
    /// </summary>
    private int FreePlayers() =>
        _host.Sounds.SceneObject.Transform.Find("SoundItemPoolObjectPool")!.SceneObject.GetComponentsInChildren<SoundItemPoolObject>(includeInactive: true).Count
        - _host.Sounds.PlayingSounds.Count;
}
