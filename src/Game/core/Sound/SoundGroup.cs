namespace PlanetDoctor.Game.Core.Sound;

/// <summary>The sound groups; each name is also its mixer group's name.</summary>
public enum SoundGroup
{
    Sfx = 0,
    Music = 1,
    Voice = 2,
}
