namespace PlanetDoctor.Engine.Audio;

/// <summary>
/// The silent backend of headless runs and tests. Positions advance with the frame's unscaled step, as a sound
/// card's would whatever the time scale; a voice that does not loop ends once it reaches its clip's length, a
/// looping one wraps and never ends. <see cref="Playing"/> lists the voices in the order they started.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<NullAudioVoice> _playing = new();

    public IReadOnlyList<NullAudioVoice> Playing => _playing;

    public void Update(double unscaledDelta)
    {
        int kept = 0;
        for (int i = 0; i < _playing.Count; i++)
        {
            NullAudioVoice voice = _playing[i];
            if (Advance(voice, unscaledDelta))
            {
                _playing[kept++] = voice;
            }
        }

        _playing.RemoveRange(kept, _playing.Count - kept);
    }

    public void Play(int voice, AudioClip clip, AudioSource source, bool loop, float gain) =>
        _playing.Add(new NullAudioVoice(voice, clip, source, loop, gain));

    public void Stop(int voice)
    {
        int i = IndexOf(voice);
        if (i >= 0)
        {
            _playing.RemoveAt(i);
        }
    }

    public void SetGain(int voice, float gain)
    {
        int i = IndexOf(voice);
        if (i >= 0)
        {
            _playing[i].Gain = gain;
        }
    }

    public bool TryGetPosition(int voice, out double seconds)
    {
        int i = IndexOf(voice);
        seconds = i >= 0 ? _playing[i].Position : 0;
        return i >= 0;
    }

    /// <summary>The voice playing for a source, or null.</summary>
    public NullAudioVoice? VoiceOf(AudioSource source)
    {
        for (int i = 0; i < _playing.Count; i++)
        {
            if (_playing[i].Source == source)
            {
                return _playing[i];
            }
        }

        return null;
    }

    /// <summary>Moves a voice on; false when it has ended.</summary>
    internal static bool Advance(NullAudioVoice voice, double delta)
    {
        double length = voice.Clip.LengthSeconds;
        double position = voice.Position + delta;
        if (!voice.Loop)
        {
            voice.Position = Math.Min(position, length);
            return position < length;
        }

        voice.Position = length > 0 ? position % length : 0;
        return true;
    }

    private int IndexOf(int voice)
    {
        for (int i = 0; i < _playing.Count; i++)
        {
            if (_playing[i].Id == voice)
            {
                return i;
            }
        }

        return -1;
    }
}
