/*
 * Checks the life of a playing source against the voices of the null backend. Play marks the
 * source as playing at once, but its voice appears only at the next audio step, so tests step the
 * host before they look at voices. Time then runs in steps of 1/60 s, always one frame behind the
 * number of frames stepped. Each test has its own AudioScene, disposed after it.
 */
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.Audio;

public sealed class SourcePlayback : IDisposable
{
    private const double FRAME = 1.0 / 60.0;
    private readonly AudioScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void ClipEndsAtItsLengthOnTheUnscaledClockEvenAtTimeScaleZero()
    {
        // Half a second is 30 frames, which the steps below reach as 27 and then 3.
        AudioSource source = _scene.Source(AudioScene.Clip("pop", 0.5));
        _scene.World.Time.TimeScale = 0f;
        source.Play();
        Assert.True(source.IsPlaying);
        _scene.Host.Step();
        // The first step only starts the voice, so no time has passed on it yet.
        Assert.Equal(0f, source.Time);

        _scene.Host.Step(27);
        Assert.True(source.IsPlaying);
        Assert.Equal(27 * FRAME, source.Time, 1e-4);

        _scene.Host.Step(3);
        Assert.False(source.IsPlaying);
        // A clip that has ended reads as time 0, not as its length.
        Assert.Equal(0f, source.Time);
        Assert.Empty(_scene.Null.Playing);
    }

    [Fact]
    public void LoopingClipWrapsAndNeverEnds()
    {
        AudioSource source = _scene.Source(AudioScene.Clip("hum", 0.25));
        source.Loop = true;
        source.Play();

        _scene.Host.Advance(3.1);

        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.25f);
        // The remainder is 0.1 s. The tolerance of 0.02 covers the frame of about 0.0167 s that is
        // spent starting the voice.
        Assert.Equal(3.1 % 0.25, source.Time, 0.02);
        Assert.True(_scene.Null.VoiceOf(source)!.Loop);
    }

    [Fact]
    public void PlayingAgainRestartsFromZeroOnANewVoice()
    {
        AudioSource source = _scene.Source(AudioScene.Clip("pop", 1));
        source.Play();
        _scene.Host.Advance(0.5);
        int first = _scene.Null.VoiceOf(source)!.Id;

        source.Play();
        // The time is back at 0 before any step, although the new voice is made only at the step
        // below.
        Assert.Equal(0f, source.Time);
        _scene.Host.Step();

        // Exactly one voice may be left: the restart must end the old one, not layer a second over
        // it.
        NullAudioVoice voice = Assert.Single(_scene.Null.Playing);
        Assert.NotEqual(first, voice.Id);
        Assert.Equal(0.0, voice.Position);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("destroy source")]
    [InlineData("destroy object")]
    [InlineData("destroy parent")]
    public void StoppingDisablingOrDestroyingSilencesTheSource(string how)
    {
        SceneObject parent = _scene.World.CreateObject("Parent");
        AudioSource source = _scene.Source(AudioScene.Clip("theme", 60), parent: parent);
        // The second source plays on untouched, which shows that each way of stopping reaches only
        // its own source.
        AudioSource other = _scene.Source(AudioScene.Clip("theme", 60), "Other");
        source.Play();
        other.Play();
        _scene.Host.Step();

        switch (how)
        {
            case "stop": source.Stop(); break;
            case "disable": source.Enabled = false; break;
            case "deactivate": source.SceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy source": _scene.World.Destroy(source); break;
            case "destroy object": _scene.World.Destroy(source.SceneObject); break;
            case "destroy parent": _scene.World.Destroy(parent); break;
        }

        // The backend drops the voice during a step, so its list is read only after one.
        _scene.Host.Step();

        Assert.False(source.IsPlaying);
        Assert.Same(other, Assert.Single(_scene.Null.Playing).Source);
    }

    [Fact]
    public void SeveralSourcesPlayOneClipAtOnce()
    {
        AudioClip clip = AudioScene.Clip("pop", 1);
        AudioSource[] sources = [_scene.Source(clip, "A"), _scene.Source(clip, "B"), _scene.Source(clip, "C")];
        foreach (AudioSource source in sources)
        {
            source.Play();
            _scene.Host.Step(6);
        }

        Assert.Equal(sources, _scene.Null.Playing.Select(v => v.Source));
        Assert.All(_scene.Null.Playing, v => Assert.Same(clip, v.Clip));
        // Each started at its frame's audio step and has since run one frame less than it was stepped.
        double[] frames = [17, 11, 5];
        // A has been stepped 18 frames, B 12 and C 6, because the later sources joined after 6 and
        // 12.
        for (int i = 0; i < sources.Length; i++)
        {
            Assert.Equal(frames[i] * FRAME, sources[i].Time, 1e-4);
        }

        sources[1].Stop();
        _scene.Host.Advance(0.75);

        // 0.75 s is 45 frames. A would be at 62 and has passed its 60, C is at 50 and still plays,
        // and B was stopped by hand.
        Assert.Equal([false, false, true], sources.Select(s => s.IsPlaying));
    }

    [Fact]
    public void DisabledSourceOrMissingClipPlaysNothing()
    {
        AudioSource disabled = _scene.Source(AudioScene.Clip("pop", 1));
        disabled.Enabled = false;
        AudioSource empty = _scene.Source(null, "Empty");

        disabled.Play();
        empty.Play();
        _scene.Host.Step();

        Assert.False(disabled.IsPlaying || empty.IsPlaying);
        Assert.Empty(_scene.Null.Playing);
        // Play on a source that cannot sound is logged as a warning and does not throw.
        Assert.Contains(_scene.Host.Log, l => l.Level == LogLevel.Warning && l.Message.Contains("AudioSource.Play", StringComparison.Ordinal));
    }

    [Fact]
    public void ANewBackendTakesOverWhatIsPlaying()
    {
        // Held in a local because _scene.Null reads the backend in use at the time, which is
        // another one after the switch.
        NullAudioBackend first = _scene.Null;
        AudioSource source = _scene.Source(AudioScene.Clip("theme", 60));
        source.Play();
        _scene.Host.Advance(1);

        var second = new NullAudioBackend();
        _scene.Audio.UseBackend(second);
        _scene.Host.Step();

        Assert.Empty(first.Playing);
        Assert.Same(source, Assert.Single(second.Playing).Source);
        // The clip starts over on the new backend: the second already played is not carried
        // across.
        Assert.Equal(0f, source.Time);
        Assert.True(source.IsPlaying);
    }
}
