/*
 * Sets up the scene of the flight home: a ship assembled from hull, stairs and propeller, an empty
 * root for backgrounds, and one touchable figure holder for each crew member. Build places the
 * members from the spots in ReturnToHomeTimeline, which also supplies the animator controllers,
 * and CrewMember assembles each one. The scene controller gets the ship, the members and the
 * background root through the installer.
 */
using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.ReturnHome;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// The way home: the ship parked with its stairs out in the last patient's region, and the five crew members in a
/// row beside it, each ready to run aboard or to wait for a high five.
/// </summary>
public static class ReturnToHomeScene
{
    public const string TUTORIAL_VOICE = "v_Gameplay.ReturnToHome.Tutorial_1";

    /// <summary>
    /// Slightly negative z, relative to the ship, keeps the stairs in front of the hull; the
    /// propeller lies a little nearer still.
    /// </summary>
    private static readonly Vector3 StairsAt = new(-0.4f, 1.75f, -0.02f);
    private static readonly Vector3 PropellerAt = new(2.3f, 1.6f, -0.03f);
    private static readonly Vector3 CrewTouchArea = new(2.2f, 3.4f, 0.4f);
    private static readonly Vector3 CrewTouchCentre = new(0f, 1.6f, 0f);
    private static readonly Vector3 PawAt = new(-1f, 3.1f, 0f);

    public static SceneDefinition Definition() => new(Build);

    private static void Build(SceneBuildContext ctx)
    {
        SceneObject root = ctx.CreateRoot(nameof(LevelId.ReturnToHome));
        Camera main = root.Child("Main Camera").Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true);
        SceneObject backgrounds = root.Child("Backgrounds");

        SceneObject shipObject = root.Child("Ship").At(ReturnToHomeTimeline.ShipAt);
        shipObject.Child("Hull").Picture(MeetCharacterScene.HULL_ART);
        shipObject.Child("Stairs").At(StairsAt).Picture(MeetCharacterScene.STAIRS_ART);
        shipObject.Child("Propeller").At(PropellerAt).Picture(MeetCharacterScene.PROPELLER_ART);
        Animator shipAnimator = shipObject.AddComponent<Animator>();
        shipAnimator.Controller = ReturnToHomeTimeline.ShipController();
        ReturnToHomeShip ship = shipObject.Add(new ReturnToHomeShip { ShipAnimator = shipAnimator });

        Hints.Scheduler(ctx, root, startsOn: true);
        SceneObject crew = root.Child("Crew");
        var members = new List<ReturnToHomeCharacter>();
        for (int i = 0; i < CharacterKit.Crew.Count; i++)
        {
            // CrewSpots is read with the crew's index, so it needs at least as many entries as
            // CharacterKit.Crew. Each member stands 0.01 nearer than the one before, which gives
            // overlapping figures a fixed order.
            var spot = new Vector3(ReturnToHomeTimeline.CrewSpots[i], Cycle.Regions.RegionArt.FEET_Y, Depth.Cast - (i * 0.01f));
            members.Add(CrewMember(crew, CharacterKit.Crew[i], spot));
        }

        ctx.AddInstaller(new ReturnToHomeSceneInstaller
        {
            Cameras = root.Add(new SceneCameras { MainCamera = new BaseSceneCamera(main) }),
            Controller = root.Add(new ReturnToHomeSceneController { BackgroundRoot = backgrounds, Ship = ship, Characters = members }),
        });
    }

    private static ReturnToHomeCharacter CrewMember(SceneObject crew, Cycle.Model.CharacterName member, Vector3 spot)
    {
        SceneObject obj = crew.Child(member.ToString()).At(spot);
        // Only this child is scaled. The touch box and the paw belong to the unscaled parent, so
        // changing CREW_SCALE means checking their sizes and places by hand.
        SceneObject figure = obj.Child(ReturnToHomeTimeline.FIGURE).Scaled(ReturnToHomeTimeline.CREW_SCALE);
        BoxCollider touch = obj.AddComponent<BoxCollider>();
        touch.Size = CrewTouchArea;
        touch.Center = CrewTouchCentre;
        // Starts off, so the member cannot be touched until the collider is enabled.
        touch.Enabled = false;
        obj.AddComponent<UiItem>();
        Animator animator = obj.AddComponent<Animator>();
        animator.Controller = ReturnToHomeTimeline.CrewController(spot, member.ToString());
        Transform paw = obj.Child("Paw").At(PawAt).Transform;
        ReturnToHomeCharacter character = obj.Add(new ReturnToHomeCharacter { Character = member, CharacterAnimator = animator, Figure = figure, TutorialTarget = paw });
        Hints.Tap(obj, TUTORIAL_VOICE);
        return character;
    }
}
