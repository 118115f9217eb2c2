/*
 * Builds the animator controllers and clips of the return home from a few positions and durations.
 * CrewController makes one controller per crew member, since its run is timed from that member's
 * own spot, and ShipController makes the ship's. ReturnToHomeCharacter and ReturnToHomeShip set
 * the triggers; the clips answer by switching the collider and raising events by method name. That
 * closes the loop: the paw clip enables the touch, the touch sets RUN_ON, and that clip's last
 * event starts the launch.
 */
using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Game.Cycle.Regions;

namespace PlanetDoctor.Game.Cycle.ReturnHome;

/// <summary>
/// The return home's places and clips: where the ship stands and the crew wait, the run up the stairs, the raised
/// paw, the boarding after the high five (which raises <see cref="ReturnToHomeCharacter.CharacterReachShip"/>) and
/// the ship's take-off.
/// </summary>
public static class ReturnToHomeTimeline
{
    public const string RUN = "run";
    public const string RUN_ON = "run_on";
    public const string WAIT_FIVE = "wait_five";
    public const string SHIP_TRIGGER = "ReturnToHome";
    public const string FIGURE = "Figure";

    public const float BOARDING_GAP = 1f;
    public const float RUN_SPEED = 4.5f;
    public const float CLIMB_SECONDS = 0.7f;
    public const float PAW_UP_SECONDS = 0.4f;
    public const float PAW_ANGLE = -150f;
    /// <summary>
    /// Must stay below FLY_AWAY_AT so the stairs are folded before the ship starts to move.
    /// </summary>
    public const float STAIRS_IN_SECONDS = 0.8f;
    public const float FLY_AWAY_AT = 0.9f;
    public const float FLY_AWAY_SECONDS = 3f;

    /// <summary>Each clip runs a moment past its last key, so the last key is always reached, whatever the frame step.</summary>
    public const float CLIP_TAIL = 0.1f;

    public static readonly Vector3 ShipAt = new(5.5f, RegionArt.FEET_Y, 2f);
    public static readonly Vector3 ShipGone = new(16f, 9f, 2f);
    /// <summary>
    /// StairsTop and StairsFoot are offsets from ShipAt, which puts the foot at x 7.35, y -3.5 and
    /// the door at x 5.5, y -1.75.
    /// </summary>
    public static readonly Vector2 StairsTop = new(0f, 1.75f);
    public static readonly Vector2 StairsFoot = new(1.85f, 0f);
    public static readonly float[] CrewSpots = [-8.4f, -6.4f, -4.4f, -2.4f, -0.4f];
    public const float CREW_SCALE = 0.75f;

    public static AnimatorController CrewController(Vector3 spot, string rigId)
    {
        var controller = new AnimatorController("ReturnToHomeCharacter");
        controller.AddTrigger(RUN).AddTrigger(RUN_ON).AddTrigger(WAIT_FIVE);
        controller.AddState("stand", null, 1f, false);
        controller.DefaultState = "stand";
        // RUN and RUN_ON share the same movement; only RUN_ON raises the arrival, so crew who run
        // without a high five do not launch the ship.
        controller.AddState(RUN, Boarding(RUN, spot, raisesArrival: false), 1f, false);
        controller.AddState(RUN_ON, Boarding(RUN_ON, spot, raisesArrival: true), 1f, false);
        controller.AddState(WAIT_FIVE, PawUp(rigId), 1f, false);
        controller.AddAnyStateTransition(RUN).WhenTrigger(RUN);
        controller.AddAnyStateTransition(RUN_ON).WhenTrigger(RUN_ON);
        controller.AddAnyStateTransition(WAIT_FIVE).WhenTrigger(WAIT_FIVE);
        return controller;
    }

    public static AnimatorController ShipController()
    {
        var controller = new AnimatorController("ReturnToHomeShip");
        controller.AddTrigger(SHIP_TRIGGER);
        controller.AddState("parked", null, 1f, false);
        controller.DefaultState = "parked";
        // Lasts 0.9 + 3 + 0.1 = 4 s, the same as the scene controller's LAUNCHED_DELAY, so
        // shortening that delay would cut the flight off.
        var clip = new AnimationClip(SHIP_TRIGGER, FLY_AWAY_AT + FLY_AWAY_SECONDS + CLIP_TAIL, loop: false);
        clip.AddTrack("Stairs", AnimatedProperty.ScaleY, KeyInterpolation.Smooth).Key(0f, 1f).Key(STAIRS_IN_SECONDS, 0f);
        // The propeller makes twelve full turns (4320 / 360) over 3.9 s, starting while the stairs
        // still fold.
        clip.AddTrack("Propeller", AnimatedProperty.EulerAnglesZ).Key(0f, 0f).Key(FLY_AWAY_AT + FLY_AWAY_SECONDS, -4320f);
        // The repeated ShipAt key holds the ship still until 0.9 s; it then lifts a little until
        // 1.7 s and flies off to ShipGone by 3.9 s.
        clip.AddTrack(string.Empty, AnimatedProperty.LocalPosition, KeyInterpolation.Smooth)
            .Key(0f, ShipAt).Key(FLY_AWAY_AT, ShipAt).Key(FLY_AWAY_AT + 0.8f, ShipAt + new Vector3(0.3f, 1.2f, 0f)).Key(FLY_AWAY_AT + FLY_AWAY_SECONDS, ShipGone);
        clip.AddEvent(FLY_AWAY_AT, nameof(ReturnToHomeShip.PlayFlyAwaySFX));
        controller.AddState(SHIP_TRIGGER, clip, 1f, false);
        controller.AddAnyStateTransition(SHIP_TRIGGER).WhenTrigger(SHIP_TRIGGER);
        return controller;
    }

    /// <summary>How long a crew member standing at <paramref name="spot"/> takes from the start of its run to the door.</summary>
    public static float BoardingSeconds(Vector3 spot) => RunSeconds(spot) + CLIMB_SECONDS;

    /// <summary>
    /// Only the x distance counts, as spots share the foot's height: from x -8.4 it is 15.75 / 4.5
    /// = 3.5 s, so boarding takes 4.2 s.
    /// </summary>
    private static float RunSeconds(Vector3 spot) => MathF.Abs(Foot(spot).X - spot.X) / RUN_SPEED;

    private static Vector3 Foot(Vector3 spot) => new(ShipAt.X + StairsFoot.X, ShipAt.Y + StairsFoot.Y, spot.Z);

    private static AnimationClip Boarding(string name, Vector3 spot, bool raisesArrival)
    {
        float atFoot = RunSeconds(spot);
        float aboard = atFoot + CLIMB_SECONDS;
        var door = new Vector3(ShipAt.X + StairsTop.X, ShipAt.Y + StairsTop.Y, spot.Z);
        var clip = new AnimationClip(name, aboard + CLIP_TAIL, loop: false);
        // Turns touch off from the first frame, so a running crew member cannot be given another
        // high five.
        clip.AddTrack(string.Empty, AnimatedProperty.ColliderEnabled).Key(0f, false);
        clip.AddTrack(string.Empty, AnimatedProperty.LocalPosition).Key(0f, spot).Key(atFoot, Foot(spot)).Key(aboard, door);
        clip.AddTrack(FIGURE, AnimatedProperty.Active).Key(0f, true).Key(aboard, false);
        if (raisesArrival)
        {
            clip.AddEvent(aboard, nameof(ReturnToHomeCharacter.CharacterReachShip));
        }

        return clip;
    }

    private static AnimationClip PawUp(string rigId)
    {
        var clip = new AnimationClip(WAIT_FIVE, PAW_UP_SECONDS + CLIP_TAIL, loop: false);
        clip.AddTrack($"{FIGURE}/{rigId}/pose/body/arm_l", AnimatedProperty.EulerAnglesZ, KeyInterpolation.Smooth).Key(0f, 0f).Key(PAW_UP_SECONDS, PAW_ANGLE);
        // Touch opens only once the paw is fully up at 0.4 s; the enabled collider also lets
        // ReturnToHomeCharacter play its voice prompt and accept the press.
        clip.AddTrack(string.Empty, AnimatedProperty.ColliderEnabled).Key(0f, false).Key(PAW_UP_SECONDS, true);
        return clip;
    }
}
