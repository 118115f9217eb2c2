using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Audio;

namespace PlanetDoctor.Game.Cycle.GadgetsTransformation;

/// <summary>A clip that plays its own soundtrack, handed to it by the video player before it is prepared.</summary>
public interface IVideoSoundtrack
{
    AudioClip? Soundtrack { get; set; }

    AudioMixerGroup? SoundtrackOutput { get; set; }
}
