using System.Reflection;
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Tests.Sound;

public sealed class BackgroundMusic : IDisposable
{
    private readonly SoundTestHost _host = new();


    public void Dispose() => _host.Dispose();

    [Fact]
    public void NothingPlaysOnTheLogoAndTheMusicStartsWithTheFirstSceneAfterIt()
    {
        using var host = new SoundTestHost(startScene: "Logo");
        host.Step(3);
        if (host.World.ActiveScene?.Name == "Logo")
        {
            Assert.False(host.Sounds.IsPlayedTag(SoundManager.MusicTag));
            Assert.False(host.Sounds.IsPlayed(BgMusicController.ForestSoundKey));
        }

        host.Resolve<LevelChanger>().StartLoadLevel(LevelId.MainMenu, true);
        host.RunUntil(() => host.World.ActiveScene?.Name == "MainMenu", because: "the menu");
        host.Step();

        SoundItemPoolObject forest = host.Players(BgMusicController.ForestSoundKey).Single();
        Assert.Equal(SoundGroup.Sfx, forest.SoundGroup);
        Assert.True(forest.AudioSource!.Loop);
        Assert.True(forest.DontDestroyOnLoad);
        SoundItemPoolObject track = host.Sounds.PlayingSounds.Single(p => p.SoundTag == SoundManager.MusicTag);
        Assert.Equal(SoundGroup.Music, track.SoundGroup);
        Assert.False(track.AudioSource!.Loop);
        Assert.True(track.DontDestroyOnLoad);
        Assert.Contains(track.SoundKey, host.Resolve<BgMusicController>().GameplayMusicList);
    }

    [Fact]
    public void TracksFollowEachOtherAtRandomButNeverTheSameTwiceInARow()
    {
        var tracks = new List<string>();
        int lastVoice = 0;
        while (tracks.Count < 30)
        {
            NullAudioVoice? music = _host.Audio.Playing.FirstOrDefault(v => v.Clip.Name.StartsWith("Music_", StringComparison.Ordinal));
            if (music != null && music.Id != lastVoice)
            {
                lastVoice = music.Id;
                tracks.Add(music.Clip.Name);
            }

            _host.Step();
        }

        for (int i = 1; i < tracks.Count; i++)
        {
            Assert.NotEqual(tracks[i - 1], tracks[i]);
        }

        var afterSecond = tracks.Where((_, i) => i > 0 && tracks[i - 1] == "Music_2").ToHashSet();
        Assert.Equal(["Music_1", "Music_3"], afterSecond.Order());
        Assert.Equal(3, tracks.Distinct().Count());
    }

    [Fact]
    public void ATrackEndingAndTheNextStartingAllocateNothing()
    {
        // The first changes warm the pools and the code paths and play past the menu's own opening (its first hint);
        // then every frame in which a track ends and the next begins allocates nothing on the game's side. The
        // headless audio backend keeps one small record per voice it starts (a real device keeps its voices
        // natively), which is all that may show here. A full collection runs just before each of those frames, as
        // one can at any moment on a busy machine: what the runtime holds only weakly is gone then, and a track
        // change must not need it again.
        const int VOICE_RECORD = 64;
        const int WARM_CHANGES = 5;
        const int MEASURED_CHANGES = 5;
        int changes = 0;
        int lastVoice = 0;
        var allocatedAtChanges = new List<long>();
        while (changes < WARM_CHANGES + MEASURED_CHANGES)
        {
            NullAudioVoice? playing = _host.MusicVoice();
            if (changes >= WARM_CHANGES && (playing == null || playing.Clip.Length - playing.Position < 3 * _host.FrameStep))
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
            }

            long before = GC.GetAllocatedBytesForCurrentThread();
            _host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            NullAudioVoice? music = _host.MusicVoice();
            if (music != null && music.Id != lastVoice)
            {
                lastVoice = music.Id;
                changes++;
                if (changes > WARM_CHANGES)
                {
                    allocatedAtChanges.Add(bytes);
                }
            }
        }

        Assert.True(allocatedAtChanges.TrueForAll(b => b <= VOICE_RECORD), $"bytes at the track changes: {string.Join(", ", allocatedAtChanges)}");
    }

    [Fact]
    public void MusicAndAmbiencePlayOnAcrossSceneChanges()
    {
        int track = _host.WaitForFreshTrack().Id;
        int forest = _host.Audio.Playing.Single(v => v.Clip.Name == "Forest").Id;

        _host.Load(LevelId.ChooseDisease);
        Assert.Equal(track, MusicVoice()!.Id);
        Assert.Equal(forest, _host.Audio.Playing.Single(v => v.Clip.Name == "Forest").Id);

        // A later scene end does not start a second chain.
        _host.Load(LevelId.MainMenu);
        Assert.Single(_host.Sounds.PlayingSounds, p => p.SoundTag == SoundManager.MusicTag);
        Assert.Single(_host.Players(BgMusicController.ForestSoundKey));
    }

    [Fact]
    public void APopupLowersTheMusicToHalfAndLeavesTheAmbienceAlone()
    {
        _host.WaitForFreshTrack();
        RaisePopupEvent(nameof(PopupManager.OnPopupShow), PopupId.Settings);
        _host.Advance(0.2);
        Assert.Equal(0.5f, Track().Volume, 3);
        Assert.Equal(0.5f, MusicVoice()!.Gain, 3);
        Assert.Equal(1f, _host.Players(BgMusicController.ForestSoundKey).Single().Volume);

        RaisePopupEvent(nameof(PopupManager.OnPopupClose), PopupId.Settings);
        _host.Advance(0.2);
        Assert.Equal(1f, Track().Volume, 3);
    }

    [Fact]
    public void ClosingTheUpperOfTwoPopupsRaisesTheMusicAlthoughTheLowerShowsAgain()
    {
        _host.WaitForFreshTrack();
        RaisePopupEvent(nameof(PopupManager.OnPopupShow), PopupId.Settings);
        RaisePopupEvent(nameof(PopupManager.OnPopupShow), PopupId.Language);
        _host.Advance(0.2);
        Assert.Equal(0.5f, Track().Volume, 3);

        RaisePopupEvent(nameof(PopupManager.OnPopupShow), PopupId.Settings);
        RaisePopupEvent(nameof(PopupManager.OnPopupClose), PopupId.Language);
        _host.Advance(0.2);
        Assert.Equal(1f, Track().Volume, 3);
    }

    [Fact]
    public void ATrackStoppedFromOutsideEndsTheMusicForTheRestOfTheRun()
    {
        _host.Sounds.StopSound(SoundKeyType.tag, SoundManager.MusicTag);
        _host.Advance(3);
        _host.Load(LevelId.ChooseDisease);
        _host.Advance(1);

        Assert.False(_host.Sounds.IsPlayedTag(SoundManager.MusicTag));
        Assert.True(_host.Sounds.IsPlayed(BgMusicController.ForestSoundKey));
    }

    private NullAudioVoice? MusicVoice() => _host.MusicVoice();

    private SoundItemPoolObject Track() => _host.Sounds.PlayingSounds.Single(p => p.SoundTag == SoundManager.MusicTag);

    // The popup manager raises these when its popups show and close; raising them directly keeps the test to what
    // the music does with them, whatever the popups themselves look like.
    private void RaisePopupEvent(string name, PopupId id)
    {
        PopupManager popups = _host.Resolve<PopupManager>();
        FieldInfo field = typeof(PopupManager).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException($"PopupManager has no field-like event {name}");
        ((Action<PopupId>?)field.GetValue(popups))?.Invoke(id);
    }
}
