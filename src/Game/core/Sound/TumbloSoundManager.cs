namespace PlanetDoctor.Game.Core.Sound;

/// <summary>The game's sound manager, which puts a voice queue in front of <see cref="SoundManager.PlayVoice"/>.</summary>
public class TumbloSoundManager : SoundManager
{
}
