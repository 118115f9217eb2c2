using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Core.Sound;

/// <summary>Which sound groups are switched on; all are on until the sound settings exist.</summary>
public class SoundSavedSettings : IInitializable
{
    public bool IsSfxEnabled { get; private set; } = true;

    public bool IsMusicEnabled { get; private set; } = true;

    public bool IsVoiceEnabled { get; private set; } = true;

    public void Initialize()
    {
    }
}
