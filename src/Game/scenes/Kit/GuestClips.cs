using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Game.Cycle.Characters;

namespace PlanetDoctor.Game.Scenes.Kit;

/// <summary>
/// Clips the crew games' guests share, built in code over the characters' rig: eating, and the shared idle and happy
/// clips. Face clips switch one mouth of the swap set on and the others off, so they have the last word on the face.
/// </summary>
public static class GuestClips
{
    public const string HEAD = "pose/body/head/";

    private static readonly string[] Mouths = ["mouth_smile", "mouth_open", "mouth_eat", "mouth_chew", "mouth_frown"];

    /// <summary>A bite, chewing with a bouncing body, and a smile, 1.2 s.</summary>
    public static AnimationClip Eating()
    {
        var eating = new AnimationClip("eating", 1.2f);
        Mouth(eating, "mouth_eat", 0f);
        Mouth(eating, "mouth_chew", 0.15f);
        Mouth(eating, "mouth_smile", 1.05f);
        eating.AddTrack("pose/body", AnimatedProperty.ScaleY, KeyInterpolation.Smooth)
            .Key(0f, 1f).Key(0.3f, 0.95f).Key(0.5f, 1.03f).Key(0.7f, 0.95f).Key(0.9f, 1.03f).Key(1.2f, 1f);
        return eating;
    }

    /// <summary>Shows one mouth of the swap set from <paramref name="from"/> on, and only that one.</summary>
    public static void Mouth(AnimationClip clip, string shown, float from)
    {
        foreach (string mouth in Mouths)
        {
            FindOrAdd(clip, HEAD + mouth).Key(from, mouth == shown);
        }
    }

    /// <summary>One of the clips every character shares ("idle", "idle_happy", "happy" …), or null with the loader's log.</summary>
    public static AnimationClip? Shared(World world, string name)
    {
        world.Animators();
        return world.Resources.Load<AnimationClip>(CharacterKit.CLIPS + "/" + name);
    }

    private static AnimationTrack FindOrAdd(AnimationClip clip, string path)
    {
        foreach (AnimationTrack track in clip.Tracks)
        {
            if (track.Path == path && track.Property == AnimatedProperty.Active)
            {
                return track;
            }
        }

        return clip.AddTrack(path, AnimatedProperty.Active);
    }
}
