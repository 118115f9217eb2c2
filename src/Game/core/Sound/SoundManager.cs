using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Core.Sound;

/// <summary>
/// Plays every sound of the game by its key in the sound table, each on a pooled player it hands the clip and mixer
/// group to, and passes every stop and volume request on to the players that play (and raises its events for other
/// listeners); a player only tells its owner, through its released event, that it wants back into the pool. Sounds go through the master mixer's group of their kind
/// (effects, music, voice), which its stored switch turns on or off. Clips are loaded on first play or when a scene
/// that lists them has loaded, and let go when a scene that does not list them starts loading; voice clips follow
/// the current language through the "/ru/" folder of their path. A key that is empty or not in the table plays
/// nothing, and its callback never runs: callers need no checks.
/// </summary>
public class SoundManager : Behaviour
{
    /// <summary>The tag background music always plays under.</summary>
    public const string MusicTag = "music";

    public const string SoundItemPoolObjectPath = "Sounds/SoundItemPoolObject";

    public const string MasterMixerPath = "Sounds/MasterMixer";

    private const int POOL_INITIAL_SIZE = 5;
    private const string LANGUAGE_FOLDER = "/ru/";

    private static readonly SoundGroup[] _groupsByValue = [SoundGroup.Sfx, SoundGroup.Music, SoundGroup.Voice];

    // Nullable, as a manager made outside the container (a test's stand-in) has none of them and plays nothing.
    [Inject]
    private DiContainer? _diContainer;

    [Inject]
    private ILocalizationController? _localizationController;

    [Inject]
    private LevelChanger? _levelCanger;

    [Inject]
    private SoundSavedSettings? _savedSettings;

    private readonly List<SoundItem> _soundsDictionary = new();
    private readonly Dictionary<string, SoundItem> _rowsByKey = new(StringComparer.Ordinal);
    private readonly Dictionary<SoundItem, AudioClip?> _clipsData = new();
    private readonly AudioMixerGroup?[] _mixerGroups = new AudioMixerGroup?[_groupsByValue.Length];
    private readonly List<SoundItemPoolObject> _releaseBuffer = new();
    private readonly List<SoundItemPoolObject> _requestBuffer = new();
    private readonly Action<SoundItemPoolObject> _releaseSound;
    private readonly List<SoundItem> _dropBuffer = new();
    private GenericPool<SoundItemPoolObject>? _soundItemPool;
    private bool _templateMissingLogged;

    public SoundManager() => _releaseSound = ReleaseSound;

    public event Action OnStopAllSounds = delegate { };

    public event Action<SoundGroup> OnStopSoundGroup = delegate { };

    public event Action<SoundKeyType, string, float> OnStopSound = delegate { };

    public event Action<SoundGroup, bool> OnChangeSoundGroupState = delegate { };

    public event Action<SoundKeyType, string, float, float> OnChangeSoundVolume = delegate { };

    public AudioMixer? MasterMixer { get; private set; }

    public bool SoundsEnabled
    {
        get => SavedSettings.SfxEnabled;
        set
        {
            SavedSettings.SfxEnabled = value;
            ChangeSoundGroupState(SoundGroup.Sfx, value);
        }
    }

    public bool MusicEnabled
    {
        get => SavedSettings.MusicEnabled;
        set
        {
            SavedSettings.MusicEnabled = value;
            ChangeSoundGroupState(SoundGroup.Music, value);
        }
    }

    public bool VoiceEnabled
    {
        get => SavedSettings.VoiceEnabled;
        set
        {
            SavedSettings.VoiceEnabled = value;
            ChangeSoundGroupState(SoundGroup.Voice, value);
        }
    }

    /// <summary>The table rows in file order.</summary>
    public IReadOnlyList<SoundItem> SoundsTable => _soundsDictionary;

    /// <summary>The players of the sounds that play now, fading ones included.</summary>
    public IReadOnlyList<SoundItemPoolObject> PlayingSounds => _soundItemPool?.GetAllActiveObjects() ?? (IReadOnlyList<SoundItemPoolObject>)Array.Empty<SoundItemPoolObject>();

    // A manager made outside the container keeps unstored switches of its own.
    private SoundSavedSettings SavedSettings => _savedSettings ??= new SoundSavedSettings();

    public virtual void PlaySfx(string key, string tag = "", Action? callback = null, bool isLoop = false, bool dontDestroyOnLoad = false) =>
        PlaySound(key, SoundGroup.Sfx, tag, isLoop, dontDestroyOnLoad, callback);

    public virtual void PlayVoice(string key, string tag = "", Action? callback = null) =>
        PlaySound(key, SoundGroup.Voice, tag, false, false, callback);

    public virtual void PlayMusic(string key) => PlaySound(key, SoundGroup.Music, MusicTag, true, false, null);

    /// <summary>
    /// Plays the first table row of the key on a player of its own. The callback runs only when a sound that does
    /// not loop ends by itself, after its player is back in the pool.
    /// </summary>
    public void PlaySound(string key, SoundGroup group, string tag, bool isLoop, bool dontDestroyOnLoad, Action? callback)
    {
        if (string.IsNullOrEmpty(key) || !_rowsByKey.TryGetValue(key, out SoundItem? row))
        {
            return;
        }

        if (!_clipsData.ContainsKey(row))
        {
            LoadSound(row);
        }

        GenericPool<SoundItemPoolObject>? pool = EnsurePool();
        if (pool == null)
        {
            return;
        }

        SoundItemPoolObject player = pool.GetObjectFromPool(true);
        player.Released += _releaseSound;
        player.Play(row, GetClip(row.SoundId), GetMixerGroup(group), group, tag ?? string.Empty, isLoop, dontDestroyOnLoad, callback);
    }

    public virtual void StopAll()
    {
        OnStopAllSounds();
        foreach (SoundItemPoolObject player in Playing())
        {
            player.OnStopAllSounds();
        }
    }

    public virtual void StopSoundGroup(SoundGroup group)
    {
        OnStopSoundGroup(group);
        foreach (SoundItemPoolObject player in Playing())
        {
            player.OnStopSoundGroup(group);
        }
    }

    /// <summary>Fades the sounds of a key or tag to silence over the given seconds (at once for 0) and releases them.</summary>
    public virtual void StopSound(SoundKeyType keyType, string key, float time = 0f)
    {
        key ??= string.Empty;
        OnStopSound(keyType, key, time);
        foreach (SoundItemPoolObject player in Playing())
        {
            player.OnStopSound(keyType, key, time);
        }
    }

    /// <summary>Moves the volume factor of the sounds of a key or tag to the given value over the given seconds.</summary>
    public virtual void ChangeSoundVolume(SoundKeyType keyType, string key, float volume, float time)
    {
        key ??= string.Empty;
        OnChangeSoundVolume(keyType, key, volume, time);
        foreach (SoundItemPoolObject player in Playing())
        {
            player.OnChangeSoundVolume(keyType, key, volume, time);
        }
    }

    /// <summary>Flips the stored switch of a group and returns its new state; a value outside the enum changes nothing.</summary>
    public bool SwitchSoundGroupState(SoundGroup group)
    {
        switch (group)
        {
            case SoundGroup.Sfx:
                SoundsEnabled = !SoundsEnabled;
                return SoundsEnabled;
            case SoundGroup.Music:
                MusicEnabled = !MusicEnabled;
                return MusicEnabled;
            case SoundGroup.Voice:
                VoiceEnabled = !VoiceEnabled;
                return VoiceEnabled;
            default:
                return true;
        }
    }

    public bool GetSoundGroupState(SoundGroup group) => group switch
    {
        SoundGroup.Sfx => SoundsEnabled,
        SoundGroup.Music => MusicEnabled,
        SoundGroup.Voice => VoiceEnabled,
        _ => true,
    };

    public virtual bool IsPlayed(string key) => FindPlaying(SoundKeyType.key, key) != null;

    public virtual bool IsPlayedTag(string tag) => FindPlaying(SoundKeyType.tag, tag) != null;

    public bool IsPlayedGroup(SoundGroup group)
    {
        if (_soundItemPool == null)
        {
            return false;
        }

        List<SoundItemPoolObject> playing = _soundItemPool.GetAllActiveObjects();
        for (int i = 0; i < playing.Count; i++)
        {
            if (playing[i].SoundGroup == group)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Seconds of the clip of the first playing sound of the key; 0 when none plays.</summary>
    public float GetClipLength(string key) => FindPlaying(SoundKeyType.key, key)?.ClipLength ?? 0f;

    /// <summary>Whether the key is in the table and its clip, in the current language, loads now (the cache is left alone).</summary>
    public bool IsClipExists(string key) => FindRow(key) is { } row && LoadAudioClip(row) != null;

    /// <summary>The clip of the key's row, loaded into the cache when needed; null when there is none.</summary>
    public AudioClip? GetClip(string key)
    {
        SoundItem? row = FindRow(key);
        if (row == null)
        {
            return null;
        }

        LoadSound(row);
        return _clipsData.TryGetValue(row, out AudioClip? clip) ? clip : null;
    }

    /// <summary>Takes a player back into the pool; one that is not in use is left alone.</summary>
    public void ReleaseSound(SoundItemPoolObject player)
    {
        player.Released -= _releaseSound;
        if (_soundItemPool != null && _soundItemPool.IsObjectExistInPool(player))
        {
            _soundItemPool.ReleaseObject(player);
        }
    }

    /// <summary>Whether the key's row has an entry in the clip cache (with or without a clip).</summary>
    internal bool IsCached(string key) => FindRow(key) is { } row && _clipsData.ContainsKey(row);

    /// <summary>The first mixer group named as the sound group, or null when the mixer has none.</summary>
    public AudioMixerGroup? GetMixerGroup(SoundGroup group)
    {
        int index = (int)group;
        return index >= 0 && index < _mixerGroups.Length ? _mixerGroups[index] : null;
    }

    protected override void Awake()
    {
        LoadTable();
        MasterMixer = World.Audio().LoadMixer(MasterMixerPath);
        if (MasterMixer == null)
        {
            EngineLog.Warning($"SoundManager: no mixer at {MasterMixerPath}; the group switches change nothing audible");
        }

        for (int i = 0; i < _groupsByValue.Length; i++)
        {
            AudioMixerGroup[]? groups = MasterMixer?.FindMatchingGroups(_groupsByValue[i].ToString());
            _mixerGroups[i] = groups is { Length: > 0 } ? groups[0] : null;
        }

        EnsurePool();
    }

    protected override void OnEnable()
    {
        if (_localizationController != null)
        {
            _localizationController.OnLocalizationChange += OnLocalizationChange;
        }

        if (_levelCanger != null)
        {
            _levelCanger.OnStartLoad += OnStartLoad;
            _levelCanger.OnEndLoad += OnEndLoad;
        }
    }

    protected override void OnDisable()
    {
        if (_localizationController != null)
        {
            _localizationController.OnLocalizationChange -= OnLocalizationChange;
        }

        if (_levelCanger != null)
        {
            _levelCanger.OnStartLoad -= OnStartLoad;
            _levelCanger.OnEndLoad -= OnEndLoad;
        }
    }

    private void LoadTable()
    {
        _soundsDictionary.Clear();
        _rowsByKey.Clear();
        _soundsDictionary.AddRange(SoundConfigLoader.LoadConfig());
        foreach (SoundItem row in _soundsDictionary)
        {
            // The first row of a key wins everywhere.
            if (!string.IsNullOrEmpty(row.SoundId))
            {
                _rowsByKey.TryAdd(row.SoundId, row);
            }
        }
    }

    private GenericPool<SoundItemPoolObject>? EnsurePool()
    {
        if (_soundItemPool != null || _diContainer == null)
        {
            return _soundItemPool;
        }

        Template? template = World.Templates.Get(SoundItemPoolObjectPath);
        if (template == null)
        {
            if (!_templateMissingLogged)
            {
                _templateMissingLogged = true;
                EngineLog.Warning($"SoundManager: no player template at {SoundItemPoolObjectPath}; no sounds play");
            }

            return null;
        }

        _soundItemPool = new GenericPool<SoundItemPoolObject>(_diContainer, template, POOL_INITIAL_SIZE, SceneObject);
        return _soundItemPool;
    }

    private void ChangeSoundGroupState(SoundGroup group, bool isOn)
    {
        OnChangeSoundGroupState(group, isOn);
        foreach (SoundItemPoolObject player in Playing())
        {
            player.OnChangeSoundGroupState(group, isOn);
        }
    }

    // A copy of the players that play now: a request may release some of them, which changes the pool's list.
    private List<SoundItemPoolObject> Playing()
    {
        _requestBuffer.Clear();
        if (_soundItemPool != null)
        {
            _requestBuffer.AddRange(_soundItemPool.GetAllActiveObjects());
        }

        return _requestBuffer;
    }

    private SoundItem? FindRow(string key) =>
        !string.IsNullOrEmpty(key) && _rowsByKey.TryGetValue(key, out SoundItem? row) ? row : null;

    private SoundItemPoolObject? FindPlaying(SoundKeyType keyType, string value)
    {
        if (_soundItemPool == null || value == null)
        {
            return null;
        }

        List<SoundItemPoolObject> playing = _soundItemPool.GetAllActiveObjects();
        for (int i = 0; i < playing.Count; i++)
        {
            if (playing[i].Matches(keyType, value))
            {
                return playing[i];
            }
        }

        return null;
    }

    private void LoadSound(SoundItem row)
    {
        if (_clipsData.ContainsKey(row))
        {
            return;
        }

        AudioClip? clip = LoadAudioClip(row);
        if (clip != null)
        {
            _clipsData[row] = clip;
        }
    }

    private AudioClip? LoadAudioClip(SoundItem row)
    {
        string path = row.ClipResourcesPath ?? string.Empty;
        if (path.Contains(LANGUAGE_FOLDER, StringComparison.Ordinal))
        {
            string code = _localizationController?.CurrentLanguageCode ?? string.Empty;
            path = path.Replace(LANGUAGE_FOLDER, "/" + code + "/", StringComparison.Ordinal);
        }

        return path.Length == 0 ? null : World.Resources.Load<AudioClip>(path);
    }

    private void OnStartLoad(LevelId next)
    {
        if (_soundItemPool != null)
        {
            _releaseBuffer.Clear();
            _releaseBuffer.AddRange(_soundItemPool.GetAllActiveObjects());
            foreach (SoundItemPoolObject player in _releaseBuffer)
            {
                if (!player.DontDestroyOnLoad)
                {
                    player.ReleaseObject();
                }
            }

            _releaseBuffer.Clear();
        }

        // Only the next scene's clips stay cached; kept players go on with the clip they hold.
        _dropBuffer.Clear();
        foreach (SoundItem row in _clipsData.Keys)
        {
            if (!row.IsPreloadedIn(next))
            {
                _dropBuffer.Add(row);
            }
        }

        foreach (SoundItem row in _dropBuffer)
        {
            _clipsData.Remove(row);
        }

        _dropBuffer.Clear();
    }

    private void OnEndLoad(LevelId level)
    {
        foreach (SoundItem row in _soundsDictionary)
        {
            if (row.IsPreloadedIn(level))
            {
                LoadSound(row);
            }
        }
    }

    private void OnLocalizationChange(string languageCode)
    {
        StopSoundGroup(SoundGroup.Voice);
        _dropBuffer.Clear();
        _dropBuffer.AddRange(_clipsData.Keys);
        foreach (SoundItem row in _dropBuffer)
        {
            // A clip missing in the new language leaves an empty entry, which plays nothing until a scene start drops it.
            _clipsData[row] = LoadAudioClip(row);
        }

        _dropBuffer.Clear();
    }
}
