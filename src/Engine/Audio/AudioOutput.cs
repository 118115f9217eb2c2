namespace PlanetDoctor.Engine.Audio;

/// <summary>
/// The master output volume of the world on this thread: a factor on every source, videos included. It is kept
/// apart from the listener volume so that an ad's mute and a video's mute cannot undo each other.
/// </summary>
public static class AudioOutput
{
    /// <summary>Linear factor in [0, 1]; 1 by default.</summary>
    public static float MasterVolume
    {
        get => World.Current.Audio().MasterVolume;
        set => World.Current.Audio().MasterVolume = value;
    }
}
