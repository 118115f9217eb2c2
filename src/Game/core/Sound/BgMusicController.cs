using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Core.Sound;

/// <summary>Background music across scenes; silent until the music tracks exist.</summary>
public class BgMusicController : IInitializable
{
    private readonly SoundManager _soundManager;

    public BgMusicController(SoundManager soundManager) => _soundManager = soundManager;

    public void Initialize()
    {
    }
}
