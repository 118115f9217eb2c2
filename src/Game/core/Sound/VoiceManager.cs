using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Scenes;

namespace PlanetDoctor.Game.Core.Sound;

/// <summary>
/// A voice queue by priority number, bound only by <see cref="SoundInstaller"/> (the game uses the queue of
/// <see cref="TumbloSoundManager"/>). A higher line stops the current one and empties the queue, calling every
/// callback; a lower line is dropped with its callback; a repeat of the current key waits; any other line of the
/// same priority is dropped without its callback. Each line that ends or is stopped lets the next waiting one play.
/// </summary>
public class VoiceManager : IInitializable, IDisposable
{
    public const int PopupVoicePriority = 20;
    public const int TutorialVoicePriority = 10;
    public const int RightWrongVoicePriority = -10;

    [Inject]
    private SoundManager _soundManager = null!;

    [Inject]
    private LevelChanger _levelChanger = null!;

    private readonly Queue<Voice> _voicesQueue = new();
    private Voice? _currentVoice;

    public Voice? CurrentVoice => _currentVoice;

    public bool IsVoicePlaying => _currentVoice != null;

    public int QueuedVoicesCount => _voicesQueue.Count;

    public virtual void Initialize() => _levelChanger.OnStartLoad += OnStartLoad;

    public virtual void Dispose() => _levelChanger.OnStartLoad -= OnStartLoad;

    public void PlayPopupVoice(string key, string tag = "", Action? callback = null) => PlayVoice(key, tag, callback, PopupVoicePriority);

    public void PlayTutorialVoice(string key, string tag = "", Action? callback = null) => PlayVoice(key, tag, callback, TutorialVoicePriority);

    public void PlayRightWrongVoice(string key, string tag = "", Action? callback = null) => PlayVoice(key, tag, callback, RightWrongVoicePriority);

    public void PlayVoice(string key, string tag = "", Action? callback = null, int priority = 0)
    {
        if (string.IsNullOrEmpty(key))
        {
            return;
        }

        var voice = new Voice(key, tag ?? string.Empty, callback, priority);
        if (_currentVoice == null)
        {
            Play(voice);
            return;
        }

        if (priority > _currentVoice.Priority)
        {
            StopCurrent();
            EmptyQueue(withCallbacks: true);
            Play(voice);
        }
        else if (priority < _currentVoice.Priority)
        {
            callback?.Invoke();
        }
        else if (SoundSettings.VoiceQueueEnabled && string.Equals(key, _currentVoice.Key, StringComparison.Ordinal))
        {
            _voicesQueue.Enqueue(voice);
        }
    }

    public void StopCurrentVoice()
    {
        StopCurrent();
        PlayNext();
    }

    public void StopCurrentVoiceAndQueue(bool withCallbacks = false)
    {
        EmptyQueue(withCallbacks);
        StopCurrent();
    }

    private void Play(Voice voice)
    {
        _currentVoice = voice;
        _soundManager.PlaySound(voice.Key, SoundGroup.Voice, voice.Tag, false, false, () => OnVoiceEnd(voice));

        // A line that could not start (no row, no clip) would otherwise hold the queue for the rest of the run.
        if (_currentVoice == voice && !_soundManager.IsPlayed(voice.Key))
        {
            _currentVoice = null;
            PlayNext();
        }
    }

    private void OnVoiceEnd(Voice voice)
    {
        if (_currentVoice != voice)
        {
            return;
        }

        _currentVoice = null;
        voice.Callback?.Invoke();
        PlayNext();
    }

    private void StopCurrent()
    {
        Voice? current = _currentVoice;
        if (current == null)
        {
            return;
        }

        _currentVoice = null;
        _soundManager.StopSound(SoundKeyType.key, current.Key, 0f);
        current.Callback?.Invoke();
    }

    private void EmptyQueue(bool withCallbacks)
    {
        while (_voicesQueue.Count > 0)
        {
            Voice waiting = _voicesQueue.Dequeue();
            if (withCallbacks)
            {
                waiting.Callback?.Invoke();
            }
        }
    }

    private void PlayNext()
    {
        if (_currentVoice == null && SoundSettings.VoiceQueueEnabled && _voicesQueue.Count > 0)
        {
            Play(_voicesQueue.Dequeue());
        }
    }

    private void OnStartLoad(LevelId next) => StopCurrentVoice();
}
