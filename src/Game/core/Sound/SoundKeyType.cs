namespace PlanetDoctor.Game.Core.Sound;

/// <summary>How stop and volume requests match playing sounds: by table key or by the caller's tag.</summary>
public enum SoundKeyType
{
    key = 0,
    tag = 1,
}
