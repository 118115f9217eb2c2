/*
 * Assembles the hide-and-seek scene: cameras, Flonka, the interface and an installer that hands
 * the finished parts to the scene's controller. Guests are not placed here. Build makes one
 * template for each patient, keyed by character, and passes them to the controller with the
 * peeking places. A guest's root carries everything a tap needs: its box, touch item, hint and
 * button. Both animation controllers come from CrewGameParts.TriggeredController, and Flonka's is
 * then extended with a waiting state.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Mechanics.Flonka;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// Flonka's hide-and-seek on the guest's region: four covers with the guest peeking from behind one at a time,
/// Flonka watching from the corner, and the progress bar at the top. An idle child is shown the tapping hand on the
/// guest while it is out.
/// </summary>
public static class FlonkaMinigameScene
{
    public const string HINT_VOICE = "v_Gameplay.FlonkaMinigame.Tutorial_1";

    private const float FLONKA_SCALE = 0.75f;
    private const int FOUND_SPARKLES = 16;
    private static readonly Vector3 FlonkaAt = new(8.1f, -5.4f, 0.5f);
    /// <summary>
    /// Centred on the peeking part, the area reaches 1.7 units to either side and 1.4 up and down.
    /// </summary>
    private static readonly Vector3 TapAreaSize = new(3.4f, 2.8f, Kit.Touch.BOX_DEPTH);

    public static SceneDefinition Definition() => new(Build);

    private static void Build(SceneBuildContext ctx)
    {
        World world = ctx.World;
        // The root takes its name from the level's identifier, so renaming that member renames the
        // root too.
        SceneObject root = ctx.CreateRoot(nameof(LevelId.FlonkaMinigame));
        (Engine.Rendering.Camera main, Engine.Rendering.Camera overlay) = CrewGameParts.Cameras(root);

        SceneObject flonkaObj = root.Child("Flonka").At(FlonkaAt).Scaled(FLONKA_SCALE);
        // Rig may return null, and the animator is passed on as it is, so code using it has to
        // allow for a character without one.
        Animator? flonkaAnimator = CrewGameParts.Rig(flonkaObj, CharacterName.Flonka, FlonkaController(world));
        FlonkaMinigameFlonka flonka = flonkaObj.Add(new FlonkaMinigameFlonka { Animator = flonkaAnimator });

        SceneObject ui = root.Child("UI").OnLayer(Layers.UI);
        UiItem back = CrewGameParts.BackButton(ui);

        var guests = new Dictionary<CharacterName, Template>();
        foreach (CharacterName patient in CharacterKit.Patients)
        {
            // Only a recipe is stored for each patient; the rig, collider and effects are made
            // when a template is built.
            guests[patient] = GuestTemplate(patient);
        }

        ctx.AddInstaller(new FlonkaMinigameSceneInstaller
        {
            Cameras = root.Add(new SceneCameras { MainCamera = new BaseSceneCamera(main), UiCamera = new BaseSceneCamera(overlay) }),
            Controller = root.Add(new FlonkaMinigameSceneController
            {
                Flonka = flonka,
                Characters = guests,
                Locations = PeekLocationTemplates.All(),
                ProgressBar = CrewGameParts.ProgressBar(ui, CharacterName.Flonka),
                GameplayCamera = main,
            }),
            BackButton = back,
            PreWinFx = CrewGameParts.WinSparkles(root),
            // The guest is out for two seconds at a time, so the idle time counts on while it is hidden.
            TutorialController = root.Add(new BaseTutorialController { TapTutorialPrefab = Hints.TapHand, CountTimeIfNoItems = true }),
        });
    }

    /// <summary>
    /// The lambda captures the patient, so each template keeps its own character for the rig, the
    /// name and the component.
    /// </summary>
    private static Template GuestTemplate(CharacterName patient) => new("Guest" + patient, obj =>
    {
        Animator? animator = CrewGameParts.Rig(obj, patient, GuestController(obj.World));
        BoxCollider area = obj.AddComponent<BoxCollider>();
        // The tap box, the hand's target and the sparkles all use this one centre. Move them
        // together, or the hint will point away from the spot that takes the tap.
        area.Center = PeekLocationTemplates.PeekingPartCenter;
        area.Size = TapAreaSize;
        obj.AddComponent<UiItem>();
        SceneObject finger = obj.Child("FingerTarget").At(PeekLocationTemplates.PeekingPartCenter);
        ParticleSystem found = obj.Child("FoundFx").At(PeekLocationTemplates.PeekingPartCenter).Burst(CrewGameParts.SPARKLE_ART, FOUND_SPARKLES, Palette.White);
        // Made before the guest, which holds a reference to it, just as the button below needs the
        // finished guest.
        FlonkaMinigameTutorial hint = obj.Add(new FlonkaMinigameTutorial { TutorialVoice = [HINT_VOICE] });
        FlonkaMinigameHidingCharacter guest = obj.Add(new FlonkaMinigameHidingCharacter
        {
            Character = patient,
            Animator = animator,
            TapArea = area,
            FoundFx = found,
            FingerTarget = finger.Transform,
            Tutorial = hint,
        });
        // The button turns off its touch sound and acts through the guest it is given.
        obj.Add(new FlonkaMinigameHidingCharacterButton { Character = guest, TouchSound = false });
    });

    /// <summary>
    /// Pairs each trigger the guest's component fires with the clip it leads to, starting from
    /// idle_happy. The trigger names come from that component's constants, so the two sides can't
    /// drift apart.
    /// </summary>
    private static AnimatorController GuestController(World world) => CrewGameParts.TriggeredController(
        world, "FlonkaMinigameGuest", "idle_happy",
        (FlonkaMinigameHidingCharacter.LOOK_OUT_TRIGGER, "wave"),
        (FlonkaMinigameHidingCharacter.HIDE_TRIGGER, "idle"),
        (FlonkaMinigameHidingCharacter.HAPPY_TRIGGER, "happy"));

    private static AnimatorController FlonkaController(World world)
    {
        AnimatorController controller = CrewGameParts.TriggeredController(
            world, "FlonkaMinigameFlonka", "idle", (FlonkaMinigameFlonka.HAPPY_TRIGGER, "happy"));
        // Waiting is a bool and not a trigger because it lasts: Flonka stays in the wait state
        // until the bool is cleared. The parameter and the state are added before the transitions
        // that name them.
        controller.AddBool(FlonkaMinigameFlonka.WAIT_BOOL);
        controller.AddState("wait", CrewGameParts.SharedClip(world, "idle_happy"), loop: true);
        // The state called idle is the starting one named in the call above, so the two names must
        // stay the same. The pair of transitions leads in and out, and without the second she
        // would not return to idle from waiting.
        controller.AddTransition("idle", "wait").WhenBool(FlonkaMinigameFlonka.WAIT_BOOL, true);
        controller.AddTransition("wait", "idle").WhenBool(FlonkaMinigameFlonka.WAIT_BOOL, false);
        return controller;
    }
}
