using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Sound;

/// <summary>
/// Boots the real game as the game test host does, but on the resources tree of <see cref="SoundFixture"/>, so the
/// sound table and clips are the test's own. Adds what a listener can tell: which clips sound, and how loud.
/// </summary>
internal sealed class SoundTestHost : HostCore
{
    public SoundTestHost(string startScene = "MainMenu", string? storeSeed = null, string language = "en")
        : base(1.0 / 60.0, 1920, 1080, 96f, storeSeed, 1234, SoundFixture.Build(), new BuildInfo())
    {
        GameComposition.Register(World);
        SoundTemplates.Register(World);
        // The machine's services as the game test host fakes them, so nothing leaves the test.
        var fakes = new GameTestOptions();
        var platform = new GamePlatform
        {
            Locale = new FixedLocale(language, language.ToUpperInvariant()),
            Clock = fakes.Clock,
            Reachability = fakes.Reachability,
            Dialogs = fakes.Dialogs,
            Urls = fakes.Urls,
            Notifications = new MemoryNotificationScheduler(fakes.Clock),
        };
        Host.Boot(container => GameComposition.InstallProject(container, platform), startScene);
        Step(0);
        // The menu greets the child with a line this table has no clip for; it holds the voice queue for one frame.
        Step();
    }

    public TumbloSoundManager Sounds => (TumbloSoundManager)Resolve<SoundManager>();

    public NullAudioBackend Audio => World.Audio().NullAudio!;

    public T Resolve<T>() => World.ProjectContainer!.Resolve<T>();

    /// <summary>The resource paths of the clips that sound now, in start order.</summary>
    public List<string> Clips() => Audio.Playing.Select(v => v.Clip.Path).ToList();

    /// <summary>The clips that sound now from the fixture's voice folder, as "language/name".</summary>
    public List<string> VoiceClips() =>
        Clips().Where(p => p.StartsWith(SoundFixture.VOICES, StringComparison.Ordinal)).Select(p => p[SoundFixture.VOICES.Length..]).ToList();

    /// <summary>The gain of the one clip of that name that sounds now; fails when it does not sound exactly once.</summary>
    public float GainOf(string clipName) => Audio.Playing.Single(v => v.Clip.Name == clipName).Gain;

    public bool Sounding(string clipName) => Audio.Playing.Any(v => v.Clip.Name == clipName);

    public List<SoundItemPoolObject> Players(string key) => Sounds.PlayingSounds.Where(p => p.SoundKey == key).ToList();

    /// <summary>The voice of the music track that sounds now, or null between two tracks.</summary>
    public NullAudioVoice? MusicVoice() => Audio.Playing.FirstOrDefault(v => v.Clip.Name.StartsWith("Music_", StringComparison.Ordinal));

    /// <summary>Runs until a new track has begun to sound, so a test has the whole track ahead of it.</summary>
    public NullAudioVoice WaitForFreshTrack()
    {
        int previous = MusicVoice()?.Id ?? 0;
        RunUntil(() => MusicVoice() is { } v && v.Id != previous, 3, "a fresh music track");
        return MusicVoice()!;
    }

    public void Load(LevelId level)
    {
        Resolve<LevelChanger>().StartLoadLevel(level, true);
        RunUntil(() => World.ActiveScene?.Name == level.ToString() && !Resolve<LevelChanger>().IsLoadingStarted, because: $"scene {level}");
    }

    public override void Dispose()
    {
        string root = World.Resources.Root;
        base.Dispose();
        SoundFixture.Delete(root);
    }
}
