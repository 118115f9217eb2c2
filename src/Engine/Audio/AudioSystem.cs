namespace PlanetDoctor.Engine.Audio;

/// <summary>
/// The world's audio module. At the audio step it advances its backend, then brings each playing source's voice in
/// line: starts what was played this frame, stops what was stopped, disabled or destroyed, sets gains that
/// changed, reads positions back and ends sources whose clip finished. The backend is the silent
/// <see cref="NullAudioBackend"/> unless the app installs another with <see cref="UseBackend"/> before boot.
/// <para>Gain = source volume × Π 10^(dB/20) over its group and the group's ancestors × listener volume (unless the
/// source ignores it) × master volume; -80 dB or less anywhere on the chain is silence.</para>
/// </summary>
public sealed class AudioSystem : IWorldModule
{
    /// <summary>At or below this, a group is silent rather than merely quiet.</summary>
    public const float SILENT_DB = -80f;

    private readonly World _world;
    private readonly List<AudioSource> _sources = new();
    private float _listenerVolume = 1f;
    private float _masterVolume = 1f;
    private int _lastVoice;

    public AudioSystem(World world)
    {
        _world = world;
        AudioAssets.Register(world.Resources);
    }

    public FrameStep Step => FrameStep.AudioSync;

    public IAudioBackend Backend { get; private set; } = new NullAudioBackend();

    /// <summary>The backend when it is the null one (headless runs and tests), else null.</summary>
    public NullAudioBackend? NullAudio => Backend as NullAudioBackend;

    /// <summary>See <see cref="AudioListener.Volume"/>.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = Clamp01(value);
    }

    /// <summary>See <see cref="AudioOutput.MasterVolume"/>.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Clamp01(value);
    }

    /// <summary>
    /// Routes sound to another backend. Voices on the old one are stopped; sources that were playing start again
    /// from 0 on the new one at the next audio step.
    /// </summary>
    public void UseBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (backend == Backend)
        {
            return;
        }

        for (int i = 0; i < _sources.Count; i++)
        {
            AudioSource source = _sources[i];
            if (source.Voice != 0)
            {
                Backend.Stop(source.Voice);
                source.Voice = 0;
                source.StartPending = source.IsPlaying;
            }
        }

        Backend = backend;
    }

    /// <summary>The linear gain a source plays at now.</summary>
    public float GainOf(AudioSource source)
    {
        float gain = source.Volume;
        for (AudioMixerGroup? group = source.OutputGroup; group != null; group = group.Parent)
        {
            if (group.Volume <= SILENT_DB)
            {
                return 0f;
            }

            gain *= MathF.Pow(10f, group.Volume / 20f);
        }

        if (!source.IgnoreListenerVolume)
        {
            gain *= _listenerVolume;
        }

        return gain * _masterVolume;
    }

    /// <summary>A shipped mixer by resource path ("Sounds/MasterMixer"); null when missing.</summary>
    public AudioMixer? LoadMixer(string path) => _world.Resources.Load<AudioMixer>(path);

    public void RunFrame(World world)
    {
        IAudioBackend backend = Backend;
        try
        {
            backend.Update(TimeMath.Seconds(world.Time.UnscaledDeltaTime));
        }
        catch (Exception e)
        {
            EngineLog.Exception(backend.GetType().Name, nameof(IAudioBackend.Update), e);
        }

        int kept = 0;
        for (int i = 0; i < _sources.Count; i++)
        {
            AudioSource source = _sources[i];
            try
            {
                Sync(backend, source);
            }
            catch (Exception e)
            {
                EngineLog.Exception(backend.GetType().Name, nameof(Sync), e);
                source.MarkStopped();
                source.Voice = 0;
            }

            if (source.IsPlaying || source.Voice != 0)
            {
                _sources[kept++] = source;
            }
            else
            {
                source.Listed = false;
            }
        }

        _sources.RemoveRange(kept, _sources.Count - kept);
    }

    internal void Enlist(AudioSource source)
    {
        if (!source.Listed)
        {
            source.Listed = true;
            _sources.Add(source);
        }
    }

    private void Sync(IAudioBackend backend, AudioSource source)
    {
        if (source.StartPending)
        {
            source.StartPending = false;
            StopVoice(backend, source);
            AudioClip? clip = source.Clip;
            if (clip == null)
            {
                source.MarkStopped();
                return;
            }

            float gain = GainOf(source);
            source.Voice = NextVoice();
            source.LastGain = gain;
            source.Position = 0;
            backend.Play(source.Voice, clip, source, source.Loop, gain);
            return;
        }

        if (!source.IsPlaying)
        {
            StopVoice(backend, source);
            return;
        }

        if (!backend.TryGetPosition(source.Voice, out double position))
        {
            source.Voice = 0;
            source.MarkStopped();
            return;
        }

        source.Position = position;
        float now = GainOf(source);
        if (now != source.LastGain)
        {
            source.LastGain = now;
            backend.SetGain(source.Voice, now);
        }
    }

    private static void StopVoice(IAudioBackend backend, AudioSource source)
    {
        if (source.Voice != 0)
        {
            int voice = source.Voice;
            source.Voice = 0;
            backend.Stop(voice);
        }
    }

    private int NextVoice()
    {
        _lastVoice = _lastVoice == int.MaxValue ? 1 : _lastVoice + 1;
        return _lastVoice;
    }

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
