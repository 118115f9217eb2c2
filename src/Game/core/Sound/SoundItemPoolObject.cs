using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Core.Sound;

/// <summary>
/// Plays one sound of the sound manager's pool. The manager hands it the clip and the mixer group, and passes it
/// every stop and volume request while it plays; the player decides by itself whether a request is meant for it (by
/// key or tag, ordinal). It knows nothing of the manager: at its natural end, after a stop fade, at a scene change
/// that does not keep it, or at once when its clip is missing it raises <see cref="Released"/>, and its owner takes it
/// back. Only the natural end of a sound that does not loop runs the callback.
/// </summary>
public class SoundItemPoolObject : Behaviour
{
    public const string NullClipMessage = "Start sound with null clip: {0}";

    internal AudioSource? _audioSource;

    private Action? _callback;
    private float _volume = 1f;
    private float _factor = 1f;
    private Tween? _volumeTween;
    private bool _isStopping;

    /// <summary>Raised when the player has stopped and wants to go back to the pool that lent it out.</summary>
    public event Action<SoundItemPoolObject>? Released;

    // The natural end of a sound that does not loop is watched from Update rather than a routine, so playing
    // a sound allocates nothing once the pool has its players.
    private bool _watchEnd;
    private double _endAt;

    public string SoundKey { get; private set; } = string.Empty;

    public string SoundTag { get; private set; } = string.Empty;

    public SoundGroup SoundGroup { get; private set; }

    public bool DontDestroyOnLoad { get; private set; }

    /// <summary>The volume factor: the source plays at the row's base volume times this.</summary>
    public float Volume
    {
        get => _factor;
        set
        {
            _factor = value;
            if (_audioSource != null)
            {
                _audioSource.Volume = _volume * value;
            }
        }
    }

    public float ClipLength => _audioSource?.Clip?.Length ?? 0f;

    /// <summary>The source this player plays through (set on the template).</summary>
    public AudioSource? AudioSource { get => _audioSource; init => _audioSource = value; }

    /// <summary>Plays a clip of a table row through a mixer group; a missing clip is logged and the player released at once.</summary>
    public SoundItemPoolObject Play(SoundItem row, AudioClip? clip, AudioMixerGroup? output, SoundGroup group, string tag, bool isLoop, bool dontDestroyOnLoad, Action? callback)
    {
        SoundGroup = group;
        SoundKey = row.SoundId;
        SoundTag = tag ?? string.Empty;
        _callback = callback;
        _volume = row.Volume;
        _isStopping = false;

        if (clip == null || _audioSource == null)
        {
            EngineLog.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, NullClipMessage, row.SoundId));
            ReleaseObject();
            return this;
        }

        _audioSource.OutputGroup = output;
        _audioSource.Clip = clip;
        _audioSource.Loop = isLoop;
        DontDestroyOnLoad = dontDestroyOnLoad;
        Volume = 1f;
        _watchEnd = !isLoop;
        _endAt = World.Time.Now + TimeMath.Seconds(clip.Length);

        _audioSource.Play();
        return this;
    }

    /// <summary>Fades to silence over the given seconds (at once for 0), then stops and goes back to the pool.</summary>
    public void Stop(float time)
    {
        // A stopped sound never calls back, even when its clip runs out during the fade.
        _callback = null;
        _isStopping = true;
        MoveVolume(0f, time, StopAndRelease);
    }

    /// <summary>
    /// Moves the volume factor to a value over the given seconds, or at once for exactly 0. A new change takes over
    /// from one still running, so the last request always decides the level; a sound that is fading out ignores it.
    /// </summary>
    public void ChangeSoundVolume(float volume, float time, Action? callback)
    {
        if (_isStopping)
        {
            return;
        }

        MoveVolume(volume, time, callback);
    }

    public void ReleaseObject()
    {
        _watchEnd = false;
        _callback = null;
        _isStopping = false;
        if (_audioSource != null)
        {
            _audioSource.Stop();
            _audioSource.Clip = null;
        }

        StopAllRoutines();
        // A fade or volume tween left running would act on the next sound this player is reused for.
        KillVolumeTween();
        World.Tweens().Kill(this);
        Released?.Invoke(this);
    }

    internal bool Matches(SoundKeyType keyType, string value) => keyType switch
    {
        SoundKeyType.key => string.Equals(SoundKey, value, StringComparison.Ordinal),
        SoundKeyType.tag => string.Equals(SoundTag, value, StringComparison.Ordinal),
        _ => false,
    };

    private void MoveVolume(float volume, float time, Action? then)
    {
        KillVolumeTween();
        if (time != 0f)
        {
            _volumeTween = World.Tweens().To(GetVolume, SetVolume, volume, time).SetTarget(this).OnComplete(then);
            return;
        }

        Volume = volume;
        then?.Invoke();
    }

    private void KillVolumeTween()
    {
        if (_volumeTween != null)
        {
            Tween running = _volumeTween;
            _volumeTween = null;
            running.Kill();
        }
    }

    private float GetVolume() => Volume;

    private void SetVolume(float value) => Volume = value;

    private void StopAndRelease()
    {
        _volumeTween = null;
        _audioSource?.Stop();
        ReleaseObject();
    }

    protected override void Update()
    {
        // Slack for the float sum of frame steps, so a 1 s clip at 60 fps ends on frame 60, not 61.
        if (!_watchEnd || World.Time.Now < _endAt - 1e-9 || (_audioSource != null && _audioSource.IsPlaying))
        {
            return;
        }

        // The callback runs once the player is back in the pool, so it may play a new sound on this same player.
        Action? callback = _callback;
        ReleaseObject();
        callback?.Invoke();
    }

    /// <summary>The manager stops every sound.</summary>
    internal void OnStopAllSounds() => Stop(0f);

    internal void OnStopSoundGroup(SoundGroup group)
    {
        if (group == SoundGroup)
        {
            Stop(0f);
        }
    }

    internal void OnStopSound(SoundKeyType keyType, string key, float time)
    {
        if (Matches(keyType, key))
        {
            Stop(time);
        }
    }

    internal void OnChangeSoundGroupState(SoundGroup group, bool isOn)
    {
        if (group != SoundGroup)
        {
            return;
        }

        // The switch sets the level outright, so a volume change still running must not undo it; a fade-out goes on.
        if (!_isStopping)
        {
            KillVolumeTween();
        }

        Volume = isOn ? 1f : 0f;
    }

    internal void OnChangeSoundVolume(SoundKeyType keyType, string key, float volume, float time)
    {
        if (Matches(keyType, key))
        {
            ChangeSoundVolume(volume, time, null);
        }
    }
}
