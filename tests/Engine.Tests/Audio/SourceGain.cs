/*
 * Checks the gain that reaches a voice: source volume, times the decibels of the group chain as a
 * linear factor, times listener and master volume. The first two tests read it from the null
 * backend's voice after a step, because the voice gets its values at the audio step, while the
 * last asks the audio system directly.
 */
using PlanetDoctor.Engine.Audio;

namespace PlanetDoctor.Engine.Tests.Audio;

public sealed class SourceGain : IDisposable
{
    private const string MIXER = """
        { "root": { "name": "Master", "children": [ { "name": "Sfx" } ] },
          "parameters": [ { "name": "MasterVolume", "group": "Master" }, { "name": "SfxVolume", "group": "Master/Sfx" } ] }
        """;

    private readonly AudioScene _scene = new();
    /// <summary>
    /// xUnit builds a new instance for each case, so volumes set in one case do not reach the next.
    /// </summary>
    private readonly AudioMixer _mixer = AudioMixer.Parse(MIXER, "Test");

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Decibels add up along the chain and become 10^(dB / 20): -3.0103 twice is -6.0206, or 0.5.
    /// At -79 the result is still 1.122e-4, but at -80 it is exactly 0. Ignoring the listener
    /// leaves the master in force, so a master of 0 still silences the source.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0f, 0f, 1f, 0.5f, false, 0.4f)]
    [InlineData(0.8f, 0f, 0f, 0.5f, 1f, false, 0.4f)]
    [InlineData(1f, -6.0206f, 0f, 1f, 1f, false, 0.5f)]
    [InlineData(1f, -3.0103f, -3.0103f, 1f, 1f, false, 0.5f)]
    [InlineData(1f, 6.0206f, 0f, 1f, 1f, false, 2f)]
    [InlineData(1f, -79f, 0f, 1f, 1f, false, 1.122018e-4f)]
    [InlineData(1f, -80f, 0f, 1f, 1f, false, 0f)]
    [InlineData(1f, 20f, -100f, 1f, 1f, false, 0f)]
    [InlineData(0.5f, 0f, 0f, 0f, 1f, true, 0.5f)]
    [InlineData(0.5f, 0f, 0f, 0.25f, 0f, true, 0f)]
    [InlineData(0.5f, 0f, 0f, 0.25f, 1f, false, 0.125f)]
    public void GainIsVolumeTimesGroupChainListenerAndMaster(float volume, float sfxDb, float masterDb, float listener, float master, bool ignoreListener, float expected)
    {
        AudioSource source = _scene.Source(AudioScene.Clip("beep", 1));
        source.Volume = volume;
        source.OutputGroup = _mixer.FindMatchingGroups("Sfx")[0];
        source.IgnoreListenerVolume = ignoreListener;
        _mixer.SetFloat("SfxVolume", sfxDb);
        _mixer.SetFloat("MasterVolume", masterDb);
        AudioListener.Volume = listener;
        AudioOutput.MasterVolume = master;

        source.Play();
        _scene.Host.Step();

        Assert.Equal(expected, _scene.Null.VoiceOf(source)!.Gain, 1e-5f);
    }

    [Fact]
    public void ChangesWhilePlayingReachTheVoiceAtTheNextAudioStep()
    {
        AudioSource music = _scene.Source(AudioScene.Clip("theme", 60));
        music.OutputGroup = _mixer.FindMatchingGroups("Sfx")[0];
        music.Play();
        _scene.Host.Step();

        _mixer.SetFloat("SfxVolume", -80f);
        _scene.Host.Step();
        // A gain of 0 must not end the voice, since the same source is turned up again below.
        Assert.Equal(0f, _scene.Null.VoiceOf(music)!.Gain);

        _mixer.SetFloat("SfxVolume", 0f);
        music.Volume = 0.3f;
        _scene.Audio.MasterVolume = 0.5f;
        _scene.Host.Step();
        // With the group back at 0 dB its factor is 1, leaving 0.3 * 0.5 = 0.15.
        Assert.Equal(0.15f, _scene.Null.VoiceOf(music)!.Gain, 1e-6f);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void SourceWithoutGroupHearsOnlyVolumeListenerAndMaster()
    {
        AudioSource source = _scene.Source(AudioScene.Clip("beep", 1));
        source.Volume = 0.5f;
        _scene.Audio.ListenerVolume = 0.5f;

        Assert.Equal(0.25f, _scene.Audio.GainOf(source));
    }
}
