using PlanetDoctor.Engine.Assets;

namespace PlanetDoctor.Engine.Audio;

/// <summary>The resource loaders of the audio types: clips from .wav then .ogg, mixers from .mixer.json.</summary>
public static class AudioAssets
{
    public static void Register(Resources resources)
    {
        resources.Register<AudioClip>([".wav", ".ogg"], static (full, path) => AudioClip.FromFile(full, path));
        resources.Register<AudioMixer>([".mixer.json"], static (full, path) => AudioMixer.Parse(File.ReadAllText(full), MixerName(path)));
    }

    private static string MixerName(string path) => path[(path.LastIndexOf('/') + 1)..];
}
