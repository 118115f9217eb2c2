using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>The templates of the sound system: the pooled player the sound manager plays every sound on.</summary>
public static class SoundTemplates
{
    public static readonly Template SoundItemPoolObject = new("SoundItemPoolObject", BuildSoundItemPoolObject);

    public static void Register(World world) => world.Templates.Register(SoundManager.SoundItemPoolObjectPath, SoundItemPoolObject);

    private static void BuildSoundItemPoolObject(SceneObject root) =>
        root.Add(new SoundItemPoolObject { AudioSource = root.AddComponent<AudioSource>() });
}
