using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Core.Sound;

/// <summary>
/// The stored on/off switches of the three sound groups, each on by default. Writing one stores it and sets the
/// master mixer's level of every group: 0 dB when on, -80 dB (silence) when off.
/// </summary>
public class SoundSavedSettings : IInitializable
{
    public const string SfxStatePrefsName = "IS_SFX_ENABLED";
    public const string MusicStatePrefsName = "IS_MUSIC_ENABLED";
    public const string VoiceStatePrefsName = "IS_VOICE_ENABLED";

    public const string SfxVolumeParameter = "SfxVolume";
    public const string MusicVolumeParameter = "MusicVolume";
    public const string VoiceVolumeParameter = "VoiceVolume";

    public const float OnVolumeDb = 0f;
    public const float OffVolumeDb = AudioSystem.SILENT_DB;

    // Nullable, as switches made outside the container (a test's stand-in manager) have no mixer to set.
    [Inject]
    private World? _world;

    private readonly SerializedPrefsBool _sfxState = new(SfxStatePrefsName, true);
    private readonly SerializedPrefsBool _musicState = new(MusicStatePrefsName, true);
    private readonly SerializedPrefsBool _voiceState = new(VoiceStatePrefsName, true);

    public bool SfxEnabled
    {
        get => _sfxState.Value;
        set
        {
            _sfxState.Value = value;
            RefreshMixer();
        }
    }

    public bool MusicEnabled
    {
        get => _musicState.Value;
        set
        {
            _musicState.Value = value;
            RefreshMixer();
        }
    }

    public bool VoiceEnabled
    {
        get => _voiceState.Value;
        set
        {
            _voiceState.Value = value;
            RefreshMixer();
        }
    }

    public bool IsSfxEnabled => SfxEnabled;

    public bool IsMusicEnabled => MusicEnabled;

    public bool IsVoiceEnabled => VoiceEnabled;

    public void Initialize() => RefreshMixer();

    public void RefreshMixer()
    {
        AudioMixer? mixer = _world?.Audio().LoadMixer(SoundManager.MasterMixerPath);
        if (mixer == null)
        {
            return;
        }

        mixer.SetFloat(SfxVolumeParameter, SfxEnabled ? OnVolumeDb : OffVolumeDb);
        mixer.SetFloat(MusicVolumeParameter, MusicEnabled ? OnVolumeDb : OffVolumeDb);
        mixer.SetFloat(VoiceVolumeParameter, VoiceEnabled ? OnVolumeDb : OffVolumeDb);
    }
}
