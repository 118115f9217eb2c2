using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Utils;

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
    private string? _previouslyPlayedMusic;

    [Inject]
    private PopupManager _popupManager = null!;

    [Inject]
    private LevelChanger _levelChanger = null!;

    public BgMusicController(SoundManager soundManager) => _soundManager = soundManager;

    /// <summary>The track picked last; null before the first.</summary>
    public string? PreviouslyPlayedMusic => _previouslyPlayedMusic;

    public IReadOnlyList<string> GameplayMusicList => _gameplayMusicList;

    public virtual void Initialize()
    {
        _levelChanger.OnEndLoad += OnLevelChanged;
        _popupManager.OnPopupShow += OnPopupShow;
        _popupManager.OnPopupClose += OnPopupClose;
        StartBGMusic();
    }

    public virtual void Dispose()
    {
        _levelChanger.OnEndLoad -= OnLevelChanged;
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
            _levelChanger.OnEndLoad -= OnLevelChanged;
            _levelChanger.OnEndLoad += OnLevelChanged;
            return;
        }

        if (!_soundManager.IsPlayed(_forestSounds))
        {
            _soundManager.PlaySfx(_forestSounds, string.Empty, null, true, true);
        }

        StartMusic(new List<string>(_gameplayMusicList));
        _levelChanger.OnEndLoad -= OnLevelChanged;
    }

    private void StartMusic(List<string> list)
    {
        if (_previouslyPlayedMusic != null)
        {
            list.RemoveAll(track => track == _previouslyPlayedMusic);
        }

        string? track = list.Count == 1 ? list[0] : list.GetRandomItem();
        if (track == null)
        {
            return;
        }

        _previouslyPlayedMusic = track;
        _soundManager.PlaySound(track, SoundGroup.Music, SoundManager.MusicTag, false, true, StartBGMusic);

        // A track that begins under an open popup starts at the popup's level, as if it had been playing then.
        if (_popupManager.IsAnyPopupsOpened)
        {
            _soundManager.ChangeSoundVolume(SoundKeyType.tag, SoundManager.MusicTag, PopupMusicVolume, 0f);
        }
    }
}
