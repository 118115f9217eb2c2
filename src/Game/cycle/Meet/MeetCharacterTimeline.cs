using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Game.Cycle.Regions;

namespace PlanetDoctor.Game.Cycle.Meet;

/// <summary>
/// The meet scene's one clip, about 15 s on the scene clock: the ship comes down and lands, the stairs fold out, the
/// crew climb down one after another and step aside, then the patient walks in and speaks. The four events call
/// <see cref="MeetCharacterAnimator"/>; the times below are the scene's timetable.
/// </summary>
public static class MeetCharacterTimeline
{
    public const string STATE = "Meet";

    public const float LANDED = 2.8f;
    public const float AFTER_LANDING_VOICE = 3.4f;
    public const float STAIRS_OUT = 4.8f;
    public const float STAIRS_OUT_END = 5.4f;
    public const float CREW_FIRST_OUT = 5.5f;
    public const float CREW_GAP = 0.5f;
    public const float CREW_STAIRS_SECONDS = 0.8f;
    public const float CREW_WALK_SECONDS = 0.7f;
    public const float PATIENT_WALKS_IN = 9f;
    public const float PATIENT_APPEARS = 11f;
    public const float LENGTH = 15f;

    /// <summary>Paths of the animated objects below the stage.</summary>
    public const string SHIP = "Ship";
    public const string STAIRS = "Ship/Stairs";
    public const string PROPELLER = "Ship/Propeller";
    public const string CREW = "Crew";
    public const string PATIENT = "PatientSpot";

    /// <summary>Where the ship stands once landed, and how high it starts.</summary>
    public static readonly Vector3 ShipLanded = new(-6f, RegionArt.FEET_Y, 2f);
    public const float SHIP_START_Y = 9f;

    /// <summary>The top and the foot of the stairs in the ship's frame (the door sill and the ground).</summary>
    public static readonly Vector2 StairsTop = new(0f, 1.75f);
    public static readonly Vector2 StairsFoot = new(1.85f, 0f);

    /// <summary>Where the crew stand after climbing down, first out farthest from the ship.</summary>
    public static readonly float[] CrewSpots = [2.0f, 0.6f, -0.8f, -2.2f, -3.6f];
    public const float CREW_SCALE = 0.7f;

    public static readonly Vector3 PatientStart = new(13f, RegionArt.FEET_Y, 1f);
    public static readonly Vector3 PatientSpot = new(4.4f, RegionArt.FEET_Y, 1f);

    /// <summary>The events in the order the clip raises them, with their times.</summary>
    public static readonly (float Time, string Method)[] Events =
    [
        (LANDED, nameof(MeetCharacterAnimator.PlayLandingSFX)),
        (AFTER_LANDING_VOICE, nameof(MeetCharacterAnimator.PlayAfterLandingVoice)),
        (STAIRS_OUT, nameof(MeetCharacterAnimator.PlayStairsSFX)),
        (PATIENT_APPEARS, nameof(MeetCharacterAnimator.PlayCharacerAppearVoice)),
    ];

    /// <summary>When crew member <paramref name="index"/> (in <see cref="CrewSpots"/> order) steps out of the door.</summary>
    public static float CrewOut(int index) => CREW_FIRST_OUT + (index * CREW_GAP);

    public static AnimatorController Controller(IReadOnlyList<string> crewNames)
    {
        var controller = new AnimatorController("MeetCharacter");
        controller.AddState(STATE, Clip(crewNames), 1f, false);
        controller.DefaultState = STATE;
        return controller;
    }

    public static AnimationClip Clip(IReadOnlyList<string> crewNames)
    {
        var clip = new AnimationClip("MeetCharacter", LENGTH, loop: false);
        clip.AddTrack(SHIP, AnimatedProperty.LocalPosition, KeyInterpolation.Smooth)
            .Key(0f, ShipLanded with { Y = SHIP_START_Y })
            .Key(LANDED - 0.3f, ShipLanded with { Y = ShipLanded.Y + 0.25f })
            .Key(LANDED, ShipLanded);
        clip.AddTrack(PROPELLER, AnimatedProperty.EulerAnglesZ)
            .Key(0f, 0f).Key(LANDED, -2160f).Key(AFTER_LANDING_VOICE, -2340f, KeyInterpolation.Smooth);
        clip.AddTrack(STAIRS, AnimatedProperty.ScaleY, KeyInterpolation.Smooth)
            .Key(0f, 0f).Key(STAIRS_OUT, 0f).Key(STAIRS_OUT_END, 1f);

        for (int i = 0; i < crewNames.Count && i < CrewSpots.Length; i++)
        {
            AddCrewMember(clip, CREW + "/" + crewNames[i], i);
        }

        clip.AddTrack(PATIENT, AnimatedProperty.LocalPosition)
            .Key(0f, PatientStart).Key(PATIENT_WALKS_IN, PatientStart).Key(PATIENT_APPEARS, PatientSpot);
        foreach ((float time, string method) in Events)
        {
            clip.AddEvent(time, method);
        }

        return clip;
    }

    private static void AddCrewMember(AnimationClip clip, string path, int index)
    {
        float outAt = CrewOut(index);
        float footAt = outAt + CREW_STAIRS_SECONDS;
        float spotAt = footAt + CREW_WALK_SECONDS;
        // The crew stand in front of the ship, each a little nearer than the one out before.
        float z = 1f - (index * 0.01f);
        var top = new Vector3(ShipLanded.X + StairsTop.X, ShipLanded.Y + StairsTop.Y, z);
        var foot = new Vector3(ShipLanded.X + StairsFoot.X, ShipLanded.Y + StairsFoot.Y, z);
        var spot = new Vector3(CrewSpots[index], RegionArt.FEET_Y, z);
        clip.AddTrack(path, AnimatedProperty.Active).Key(0f, false).Key(outAt, true);
        clip.AddTrack(path, AnimatedProperty.LocalPosition)
            .Key(0f, top).Key(outAt, top).Key(footAt, foot).Key(spotAt, spot, KeyInterpolation.Smooth);
    }
}
