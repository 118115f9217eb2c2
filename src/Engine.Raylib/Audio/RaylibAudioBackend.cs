using PlanetDoctor.Engine.Audio;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace PlanetDoctor.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib's audio device, opened once when the backend is made. Short clips are decoded once and
/// played through one sound alias per voice, so several sources can play one clip at once; looped clips and clips
/// over <see cref="STREAM_OVER_SECONDS"/> stream as music, refilled at each audio step. With no device (or a file
/// raylib cannot read) a voice plays silently on the frame clock, so game logic waiting on it still sees it end.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Longer clips stream rather than decode whole into memory.</summary>
    public const double STREAM_OVER_SECONDS = 10.0;

    /// <summary>
    /// Decoded clips kept for playing again (a second of the device's stereo float samples is about 375 KB, so this
    /// holds a minute and a half of the voices and sounds played last).
    /// </summary>
    public const long DECODED_BUDGET_BYTES = 32L * 1024 * 1024;

    private readonly DecodedClipCache<Sound> _sounds = new(DECODED_BUDGET_BYTES, RaylibApi.UnloadSound);
    private readonly HashSet<AudioClip> _unreadable = new();
    private readonly List<Voice> _voices = new();
    private readonly Stack<Voice> _spare = new();
    private bool _device;

    public RaylibAudioBackend()
    {
        RaylibApi.InitAudioDevice();
        _device = RaylibApi.IsAudioDeviceReady();
        if (!_device)
        {
            EngineLog.Warning("RaylibAudioBackend: no audio device could be opened; the game runs silent");
        }
    }

    /// <summary>False when no device opened and every voice is silent.</summary>
    public bool HasDevice => _device;

    public void Update(double unscaledDelta)
    {
        int kept = 0;
        for (int i = 0; i < _voices.Count; i++)
        {
            Voice voice = _voices[i];
            if (Advance(voice, unscaledDelta))
            {
                _voices[kept++] = voice;
            }
            else
            {
                Release(voice);
            }
        }

        _voices.RemoveRange(kept, _voices.Count - kept);
    }

    public void Play(int voice, AudioClip clip, AudioSource source, bool loop, float gain)
    {
        Voice v = _spare.Count > 0 ? _spare.Pop() : new Voice();
        v.Id = voice;
        v.Clip = clip;
        v.Loop = loop;
        v.Position = 0;
        v.Kind = VoiceKind.Silent;
        gain = Math.Max(0f, gain);
        if (_device && clip.FilePath != null && !_unreadable.Contains(clip))
        {
            if (loop || clip.LengthSeconds > STREAM_OVER_SECONDS)
            {
                StartMusic(v, clip.FilePath, gain);
            }
            else
            {
                StartSound(v, gain);
            }
        }

        _voices.Add(v);
    }

    public void Stop(int voice)
    {
        int i = IndexOf(voice);
        if (i >= 0)
        {
            Release(_voices[i]);
            _voices.RemoveAt(i);
        }
    }

    public void SetGain(int voice, float gain)
    {
        int i = IndexOf(voice);
        if (i < 0)
        {
            return;
        }

        Voice v = _voices[i];
        gain = Math.Max(0f, gain);
        if (v.Kind == VoiceKind.Music)
        {
            RaylibApi.SetMusicVolume(v.Music, gain);
        }
        else if (v.Kind == VoiceKind.Sound)
        {
            RaylibApi.SetSoundVolume(v.Sound, gain);
        }
    }

    public bool TryGetPosition(int voice, out double seconds)
    {
        int i = IndexOf(voice);
        seconds = i >= 0 ? _voices[i].Position : 0;
        return i >= 0;
    }

    public void Dispose()
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            Release(_voices[i]);
        }

        _voices.Clear();
        _sounds.Clear();
        if (_device)
        {
            RaylibApi.CloseAudioDevice();
            _device = false;
        }
    }

    private void StartMusic(Voice v, string file, float gain)
    {
        Music music = RaylibApi.LoadMusicStream(file);
        if (!RaylibApi.IsMusicValid(music))
        {
            MarkUnreadable(v.Clip!);
            return;
        }

        music.Looping = v.Loop;
        RaylibApi.SetMusicVolume(music, gain);
        RaylibApi.PlayMusicStream(music);
        v.Music = music;
        v.Kind = VoiceKind.Music;
    }

    private void StartSound(Voice v, float gain)
    {
        AudioClip clip = v.Clip!;
        if (!_sounds.TryGet(clip, out Sound shared))
        {
            shared = RaylibApi.LoadSound(clip.FilePath!);
            if (!RaylibApi.IsSoundValid(shared))
            {
                MarkUnreadable(clip);
                return;
            }

            _sounds.Add(clip, shared, (long)shared.FrameCount * shared.Stream.Channels * (shared.Stream.SampleSize / 8));
        }

        _sounds.Acquire(clip);
        Sound alias = RaylibApi.LoadSoundAlias(shared);
        RaylibApi.SetSoundVolume(alias, gain);
        RaylibApi.PlaySound(alias);
        v.Sound = alias;
        v.Kind = VoiceKind.Sound;
    }

    private void MarkUnreadable(AudioClip clip)
    {
        // Once per clip: the voice still runs silently so its end arrives on time.
        if (_unreadable.Add(clip))
        {
            EngineLog.Warning($"RaylibAudioBackend: {clip.Path} could not be decoded; it plays silent");
        }
    }

    /// <summary>Moves a voice on by one frame; false when it has ended.</summary>
    private static bool Advance(Voice v, double delta)
    {
        double length = v.Clip!.LengthSeconds;
        switch (v.Kind)
        {
            case VoiceKind.Music:
                RaylibApi.UpdateMusicStream(v.Music);
                if (!RaylibApi.IsMusicStreamPlaying(v.Music))
                {
                    return false;
                }

                v.Position = RaylibApi.GetMusicTimePlayed(v.Music);
                return true;
            case VoiceKind.Sound:
                // Raylib reports no position for sounds; the frame clock stands in, held at the end until the device finishes.
                v.Position = Math.Min(v.Position + delta, length);
                return RaylibApi.IsSoundPlaying(v.Sound);
            default:
                double position = v.Position + delta;
                if (!v.Loop)
                {
                    v.Position = Math.Min(position, length);
                    return position < length;
                }

                v.Position = length > 0 ? position % length : 0;
                return true;
        }
    }

    private void Release(Voice v)
    {
        if (v.Kind == VoiceKind.Music)
        {
            RaylibApi.StopMusicStream(v.Music);
            RaylibApi.UnloadMusicStream(v.Music);
        }
        else if (v.Kind == VoiceKind.Sound)
        {
            RaylibApi.StopSound(v.Sound);
            RaylibApi.UnloadSoundAlias(v.Sound);
            _sounds.ReleaseVoice(v.Clip!);
        }

        v.Kind = VoiceKind.Silent;
        v.Music = default;
        v.Sound = default;
        v.Clip = null;
        _spare.Push(v);
    }

    private int IndexOf(int voice)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id == voice)
            {
                return i;
            }
        }

        return -1;
    }

    private enum VoiceKind
    {
        Silent,
        Sound,
        Music,
    }

    private sealed class Voice
    {
        public int Id { get; set; }

        public AudioClip? Clip { get; set; }

        public bool Loop { get; set; }

        public double Position { get; set; }

        public VoiceKind Kind { get; set; }

        public Sound Sound { get; set; }

        public Music Music { get; set; }
    }
}
