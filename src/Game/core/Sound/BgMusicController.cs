using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;

namespace PlanetDoctor.Game.Core.Sound;

/// <summary>
/// The background sound of the whole run, started once the first scene after the logo has loaded: a looping forest
/// ambience among the effects and a chain of music tracks, each picked at random but never the one just played, all
/// kept across scene changes. Each track picks the next when it ends by itself, so a track stopped from outside ends
/// the music. While a popup shows, the music is lowered to half and raised again when a popup closes.
/// </summary>
public class BgMusicController : IInitializable, IDisposable
{
    public const string ForestSoundKey = "bgSoundForest";
    public const float PopupMusicVolume = 0.5f;
    public const float PopupFadeTime = 0.15f;

    private readonly SoundManager _soundManager;

    private readonly List<string> _gameplayMusicList = ["bgMusic_1", "bgMusic_2", "bgMusic_3"];
    private readonly string _forestSounds = ForestSoundKey;
    private readonly Action _onTrackEnd;
    private readonly Action<LevelId> _onLevelChanged;
    private bool _waitingForScene;
    private string? _previouslyPlayedMusic;

    [Inject]
    private PopupManager _popupManager = null!;

    [Inject]
    private LevelChanger _levelChanger = null!;

    [Inject]
    private World _world = null!;

    public BgMusicController(SoundManager soundManager)
    {
        _soundManager = soundManager;
        _onTrackEnd = StartBGMusic;
        _onLevelChanged = OnLevelChanged;
    }

    /// <summary>The track picked last; null before the first.</summary>
    public string? PreviouslyPlayedMusic => _previouslyPlayedMusic;

    public IReadOnlyList<string> GameplayMusicList => _gameplayMusicList;

    public virtual void Initialize()
    {
        WaitForScene();
        _popupManager.OnPopupShow += OnPopupShow;
        _popupManager.OnPopupClose += OnPopupClose;
        StartBGMusic();
    }

    public virtual void Dispose()
    {
        StopWaitingForScene();
        _popupManager.OnPopupShow -= OnPopupShow;
        _popupManager.OnPopupClose -= OnPopupClose;
    }

    private void OnLevelChanged(LevelId level) => StartBGMusic();

    internal void OnPopupShow(PopupId id) => _soundManager.ChangeSoundVolume(SoundKeyType.tag, SoundManager.MusicTag, PopupMusicVolume, PopupFadeTime);

    internal void OnPopupClose(PopupId id) => _soundManager.ChangeSoundVolume(SoundKeyType.tag, SoundManager.MusicTag, 1f, PopupFadeTime);

    private void StartBGMusic()
    {
        if (_levelChanger.CurrentLevel == LevelId.Logo)
        {
            // Wait for the next scene end; also when a track ended while the logo was shown again.
            WaitForScene();
            return;
        }

        if (!_soundManager.IsPlayed(_forestSounds))
        {
            _soundManager.PlaySfx(_forestSounds, string.Empty, null, true, true);
        }

        StartMusic();
        StopWaitingForScene();
    }

    // Subscribed at most once, with one delegate made up front: a track's end passes here without allocating.
    private void WaitForScene()
    {
        if (!_waitingForScene)
        {
            _waitingForScene = true;
            _levelChanger.OnEndLoad += _onLevelChanged;
        }
    }

    private void StopWaitingForScene()
    {
        if (_waitingForScene)
        {
            _waitingForScene = false;
            _levelChanger.OnEndLoad -= _onLevelChanged;
        }
    }

    /// <summary>Picks at random among the tracks other than the one just played, without a copy of the list.</summary>
    private void StartMusic()
    {
        int count = 0;
        foreach (string candidate in _gameplayMusicList)
        {
            count += candidate == _previouslyPlayedMusic ? 0 : 1;
        }

        if (count == 0)
        {
            return;
        }

        int pick = count == 1 ? 0 : _world.Random.Range(0, count);
        string track = string.Empty;
        foreach (string candidate in _gameplayMusicList)
        {
            if (candidate != _previouslyPlayedMusic && pick-- == 0)
            {
                track = candidate;
                break;
            }
        }

        _previouslyPlayedMusic = track;
        _soundManager.PlaySound(track, SoundGroup.Music, SoundManager.MusicTag, false, true, _onTrackEnd);

        // A track that begins under an open popup starts at the popup's level, as if it had been playing then.
        if (_popupManager.IsAnyPopupsOpened)
        {
            _soundManager.ChangeSoundVolume(SoundKeyType.tag, SoundManager.MusicTag, PopupMusicVolume, 0f);
        }
    }
}
