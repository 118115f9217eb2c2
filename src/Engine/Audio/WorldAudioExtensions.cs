namespace PlanetDoctor.Engine.Audio;

/// <summary>Reaches a world's audio module.</summary>
public static class WorldAudioExtensions
{
    public static AudioSystem Audio(this World world) => world.Module<AudioSystem>();
}
