using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Engine.Tests.Audio;

/// <summary>
/// A booted headless engine on the null audio backend, with a temp resources folder that tests write clips into,
/// and helpers to make sources.
/// </summary>
internal sealed class AudioScene : IDisposable
{
    public AudioScene()
    {
        ResourcesRoot = Path.Combine(Path.GetTempPath(), "pd-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(ResourcesRoot);
        Host = new EngineTestHost(ResourcesRoot);
        Host.Register("Main", _ => { });
        Host.Boot("Main");
        // The audio module registers the clip and mixer loaders.
        _ = World.Audio();
    }

    public EngineTestHost Host { get; }

    public string ResourcesRoot { get; }

    public World World => Host.World;

    public AudioSystem Audio => World.Audio();

    public NullAudioBackend Null => Audio.NullAudio!;

    /// <summary>A silent clip of the given length, made in code.</summary>
    public static AudioClip Clip(string name, double seconds) =>
        new(name, AudioFormat.Wav, new AudioStreamInfo(1000, 1, (long)(seconds * 1000), seconds));

    public void Write(string relativePath, byte[] bytes)
    {
        string full = Path.Combine(ResourcesRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    public AudioSource Source(AudioClip? clip, string name = "Source", SceneObject? parent = null)
    {
        AudioSource source = World.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(ResourcesRoot, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
