namespace PlanetDoctor.Engine.Audio;

/// <summary>
/// The listener volume of the world on this thread: a factor on every source except those that ignore it
/// (a video's sound), so muting the game under a video does not mute the video.
/// </summary>
public static class AudioListener
{
    /// <summary>Linear factor in [0, 1]; 1 by default.</summary>
    public static float Volume
    {
        get => World.Current.Audio().ListenerVolume;
        set => World.Current.Audio().ListenerVolume = value;
    }
}
