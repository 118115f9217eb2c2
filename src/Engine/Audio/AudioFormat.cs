namespace PlanetDoctor.Engine.Audio;

/// <summary>The container of an audio clip's file.</summary>
public enum AudioFormat
{
    Wav,
    Ogg,
}
