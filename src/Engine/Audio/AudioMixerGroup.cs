namespace PlanetDoctor.Engine.Audio;

/// <summary>
/// One group of a mixer's tree. A source routed to a group is attenuated by the group's <see cref="Volume"/> and
/// by every ancestor's, in decibels; -80 dB or less anywhere on the chain silences it.
/// </summary>
public sealed class AudioMixerGroup
{
    private readonly List<AudioMixerGroup> _children = new();

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, float volume)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        Path = parent == null ? name : parent.Path + "/" + name;
        Volume = volume;
        parent?._children.Add(this);
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The names from the root down, joined by "/" ("Master/Sfx").</summary>
    public string Path { get; }

    public AudioMixerGroup? Parent { get; }

    public IReadOnlyList<AudioMixerGroup> Children => _children;

    /// <summary>Attenuation in decibels; an exposed parameter of the mixer sets it.</summary>
    public float Volume { get; internal set; }

    public override string ToString() => Path;
}
