namespace PlanetDoctor.Engine.Audio;

/// <summary>A voice the null backend is playing: what a test can hear, and how loud.</summary>
public sealed class NullAudioVoice
{
    internal NullAudioVoice(int id, AudioClip clip, AudioSource source, bool loop, float gain)
    {
        Id = id;
        Clip = clip;
        Source = source;
        Loop = loop;
        Gain = gain;
    }

    public int Id { get; }

    public AudioClip Clip { get; }

    public AudioSource Source { get; }

    public bool Loop { get; }

    /// <summary>The linear gain the module last set.</summary>
    public float Gain { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; internal set; }

    public override string ToString() => $"{Clip.Path} on {Source} at {Gain:0.###}";
}
