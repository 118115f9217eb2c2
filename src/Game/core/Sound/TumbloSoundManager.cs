using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Scenes;

namespace PlanetDoctor.Game.Core.Sound;

/// <summary>
/// The game's sound manager: lets one voice line play at a time. The priority of a line comes from its key ("Popup"
/// 4, "Tutorial" 3, "RightAction" 1, any other 2). While a line plays, a line of the same priority waits in order
/// (the very same key is dropped), a lower one is dropped and a higher one cuts the current line off and clears the
/// waiting ones. Dropped, cleared and cut-off lines never call back. Everything else is the plain manager's.
/// </summary>
public class TumbloSoundManager : SoundManager
{
    public const int PopupPriority = 4;
    public const int TutorialPriority = 3;
    public const int DefaultPriority = 2;
    public const int RightActionPriority = 1;

    [Inject]
    private LevelChanger? _levelChanger;

    private readonly Queue<TumbloVoice> _nextPhrases = new();
    private string _currentVoiceKey = string.Empty;
    private int _currentVoicePriority;
    private bool _isVoicePlaying;

    public int CurrentVoicePriority => _currentVoicePriority;

    public bool IsVoicePlaying => _isVoicePlaying;

    /// <summary>How many lines wait for the current one.</summary>
    public int QueuedVoicesCount => _nextPhrases.Count;

    public static int GetPriorityForPhrase(string key)
    {
        if (key.Contains("Popup", StringComparison.Ordinal))
        {
            return PopupPriority;
        }

        if (key.Contains("Tutorial", StringComparison.Ordinal))
        {
            return TutorialPriority;
        }

        return key.Contains("RightAction", StringComparison.Ordinal) ? RightActionPriority : DefaultPriority;
    }

    public override void PlayVoice(string key, string tag = "", Action? callback = null)
    {
        key ??= string.Empty;
        int priority = GetPriorityForPhrase(key);
        if (_isVoicePlaying)
        {
            if (priority == _currentVoicePriority)
            {
                if (!string.Equals(key, _currentVoiceKey, StringComparison.Ordinal))
                {
                    _nextPhrases.Enqueue(new TumbloVoice(key, tag ?? string.Empty, callback));
                }

                return;
            }

            if (priority < _currentVoicePriority)
            {
                return;
            }

            _nextPhrases.Clear();
            StopSound(SoundKeyType.key, _currentVoiceKey, 0f);
        }

        _isVoicePlaying = true;
        _currentVoiceKey = key;
        _currentVoicePriority = priority;
        base.PlayVoice(key, tag ?? string.Empty, () =>
        {
            _isVoicePlaying = false;
            PlayVoiceComplete();
            callback?.Invoke();
        });
    }

    public void PlayVoiceComplete()
    {
        if (_nextPhrases.Count > 0)
        {
            TumbloVoice next = _nextPhrases.Dequeue();
            PlayVoice(next.Key, next.Tag, next.Callback);
        }
    }

    public void ForceStopVoice()
    {
        _isVoicePlaying = false;
        _nextPhrases.Clear();
        StopSound(SoundKeyType.key, _currentVoiceKey, 0f);
    }

    public void ResetQueue()
    {
        _nextPhrases.Clear();
        _isVoicePlaying = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_levelChanger != null)
        {
            _levelChanger.OnStartLoad += OnStartLoad;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_levelChanger != null)
        {
            _levelChanger.OnStartLoad -= OnStartLoad;
        }
    }

    // A line that never started (no row, no clip) or was stopped from outside frees the queue here; the waiting
    // lines stay until the next line that ends by itself moves them on.
    protected override void Update()
    {
        if (_isVoicePlaying && !IsPlayed(_currentVoiceKey))
        {
            _isVoicePlaying = false;
        }
    }

    private void OnStartLoad(LevelId next) => ResetQueue();
}
