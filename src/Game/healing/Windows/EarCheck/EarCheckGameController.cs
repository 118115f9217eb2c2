using PlanetDoctor.Engine;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Healing.Windows.EarCheck;

/// <summary>
/// The hearing-check window: a voice asks the child to listen, a sound plays, and the child presses the button that
/// makes it. Three different sounds are asked, drawn at random from the buttons'. A question is repeated 12 s after it
/// was asked and then every 7 s; the music plays at half volume while the window is open.
/// </summary>
public class EarCheckGameController : BaseHealingMinigameController
{
    public const int SOUNDS_TO_WIN = 3;
    public const string EAR_CHECK_SOUND_TAG = "EarCheck";
    public const string PROMPT_VOICE = "v_t_earCheckGame_use";
    public const float FIRST_REMINDER = 12f;
    public const float REMINDER_PERIOD = 7f;
    public const float NEXT_SOUND_DELAY = 1.5f;
    public const float NEXT_SOUND_PERIOD = 9f;
    public const float MUSIC_FACTOR = 0.5f;
    public const float MUSIC_SECONDS = 0.5f;

    internal List<EarCheckVariant> _variants = new();

    private readonly List<string> _variantsToWin = new();
    private string _currentSoundID = string.Empty;
    private int _found;
    private Action? _promptDone;

    public List<EarCheckVariant> Variants { get => _variants; init => _variants = value; }

    /// <summary>The sound being asked now; empty between questions.</summary>
    public string CurrentSoundId => _currentSoundID;

    protected override float _gameProgress => _found;

    protected override float _gameElaspedActions => SOUNDS_TO_WIN;

    public override void InitGame()
    {
        var keyed = new List<(float Key, string Sound)>(_variants.Count);
        foreach (EarCheckVariant variant in _variants)
        {
            keyed.Add((World.Random.Value, variant.AudioClipId));
        }

        keyed.Sort((a, b) => a.Key.CompareTo(b.Key));
        _variantsToWin.Clear();
        for (int i = 0; i < keyed.Count && i < SOUNDS_TO_WIN; i++)
        {
            _variantsToWin.Add(keyed[i].Sound);
        }

        base.InitGame();
    }

    public override void StartGame()
    {
        base.StartGame();
        RepeatSound();
        _soundManager.ChangeSoundVolume(SoundKeyType.tag, SoundManager.MusicTag, MUSIC_FACTOR, MUSIC_SECONDS);
        UpdateProgressBar();
    }

    public override void EndGameDelayed()
    {
        base.EndGameDelayed();
        _soundManager.ChangeSoundVolume(SoundKeyType.tag, SoundManager.MusicTag, 1f, MUSIC_SECONDS);
    }

    /// <summary>Asks the current question again: the prompt voice, then the sound; the reminders start over.</summary>
    public void RepeatSound()
    {
        if (_variantsToWin.Count == 0)
        {
            return;
        }

        StopSound();
        CancelInvoke(nameof(PlaySoundRepeat));
        _currentSoundID = _variantsToWin[0];

        // The voice queue still counts a line stopped this frame as playing until its own per-frame check, and would
        // drop the prompt with its callback; asked a frame later the prompt always plays, and the sound after it.
        CancelInvoke(nameof(AskPrompt));
        Invoke(nameof(AskPrompt), 0f);
        InvokeRepeating(nameof(PlaySoundRepeat), FIRST_REMINDER, REMINDER_PERIOD);
    }

    /// <summary>The reminder: the next sound alone, without the prompt.</summary>
    public void PlaySoundRepeat()
    {
        if (_variantsToWin.Count == 0)
        {
            return;
        }

        _currentSoundID = _variantsToWin[0];
        EngineLog.Info("Play sound: " + _currentSoundID);
        _soundManager.PlaySfx(_currentSoundID, EAR_CHECK_SOUND_TAG);
    }

    /// <summary>The sound asked now was found: the next one comes by itself after 1.5 s, or the window closes.</summary>
    public void SoundFounded()
    {
        StopSound();
        CancelInvoke(nameof(PlaySoundRepeat));
        CancelInvoke(nameof(AskPrompt));
        _variantsToWin.Remove(_currentSoundID);
        _currentSoundID = string.Empty;
        _found++;
        if (_variantsToWin.Count > 0)
        {
            InvokeRepeating(nameof(PlaySoundRepeat), NEXT_SOUND_DELAY, NEXT_SOUND_PERIOD);
        }
        else
        {
            EndGame();
        }

        UpdateProgressBar();
    }

    public void StopSound() => _soundManager.StopSound(SoundKeyType.tag, EAR_CHECK_SOUND_TAG, 0f);

    public bool CheckSoundID(string soundID) => string.Equals(soundID, _currentSoundID, StringComparison.Ordinal);

    private void AskPrompt()
    {
        if (_currentSoundID.Length > 0)
        {
            _soundManager.PlayVoice(PROMPT_VOICE, EAR_CHECK_SOUND_TAG, _promptDone ??= PromptDone);
        }
    }

    private void PromptDone()
    {
        if (_currentSoundID.Length > 0)
        {
            _soundManager.PlaySfx(_currentSoundID, EAR_CHECK_SOUND_TAG);
        }
    }
}
