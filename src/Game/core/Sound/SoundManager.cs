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
}
