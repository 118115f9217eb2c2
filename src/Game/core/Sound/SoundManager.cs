using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Sound;

/// <summary>Plays the game's sounds by key. Silent until the sound table and players exist; callers need no check.</summary>
public abstract class SoundManager : Behaviour
{
    public virtual void PlaySfx(string key, string tag = "", Action? callback = null, bool isLoop = false, bool dontDestroyOnLoad = false)
    {
    }

    public virtual void PlayVoice(string key, string tag = "", Action? callback = null)
    {
    }

    public virtual void PlayMusic(string key)
    {
    }

    /// <summary>The tag background music always plays under.</summary>
    public const string MusicTag = "music";

    public virtual void StopAll()
    {
    }

    public virtual void StopSoundGroup(SoundGroup group)
    {
    }

    public virtual void StopSound(SoundKeyType keyType, string key, float time = 0f)
    {
    }

    public virtual void ChangeSoundVolume(SoundKeyType keyType, string key, float volume, float time)
    {
    }

    public virtual bool IsPlayed(string key) => false;

    public virtual bool IsPlayedTag(string tag) => false;
}
