namespace PlanetDoctor.Game.Core.Sound;

/// <summary>Fixed switches of the sound system.</summary>
public static class SoundSettings
{
    /// <summary>Whether <see cref="VoiceManager"/> lets a repeated line wait for the current one.</summary>
    public static bool VoiceQueueEnabled => true;

    /// <summary>Kept for the mobile builds' mute switch; nothing on the desktop reads it.</summary>
    public static bool IosIgnoreMuteButton => false;
}
