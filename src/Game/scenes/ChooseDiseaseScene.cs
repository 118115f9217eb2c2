/*
 * Builds the scene where the player picks a patient. Build lays out the cameras, the sky, the
 * globe and the interface, then hands the finished objects to an installer that carries them to
 * the scene's controllers. BuildPlanet hangs patient markers and presents on the globe at points
 * loaded from resources, and ButtonTemplate describes a patient's button, which the controller
 * receives as a template next to the five places in the row. The buttons share one animator
 * controller, made once by HealthyLook, whose tracks find their targets by the child names set in
 * ButtonTemplate.
 */
using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Planet;
using PlanetDoctor.Game.Cycle.Presents;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// The patients' planet: a textured globe on a starry sky carrying the patients' markers and the earned presents, the
/// five patient buttons of the cycle in a row under it, and the back button to the menu. An earned present twinkles.
/// </summary>
public static class ChooseDiseaseScene
{
    public const string FOLDER = "Art/Scenes/ChooseDisease";
    public const string MAP_ART = FOLDER + "/planet_map";
    public const string STARS_ART = FOLDER + "/stars";
    public const string PIN_ART = FOLDER + "/pin";
    public const string DISC_ART = FOLDER + "/button_disc";
    public const string AD_BADGE_ART = FOLDER + "/ad_badge";
    public const string CHECK_ART = FOLDER + "/check_ring";
    public const string TAP_HAND_ART = "Art/Hints/tap_hand";
    public const string PRESENT_GLOW = "SparkleLoop";
    public const string HEALTHY_STATE = "Healthy";

    /// <summary>The globe's radius in world units.</summary>
    public const float PLANET_RADIUS = 3.9f;
    public const float BUTTON_SPACING = 3.8f;
    public const float MARKER_TOUCH_RADIUS = 0.65f;
    private const float ICON_ON_BUTTON = 1f;
    private const float ICON_IN_PIN = 0.45f;
    private const float PRESENT_ON_GLOBE = 0.7f;
    private const float CHECK_ON_HEALED = 0.55f;

    public static readonly string[] TapHintVoices = ["v_Gameplay.ChooseDisease.Tutorial_1", "v_Gameplay.ChooseDisease.Tutorial_2"];

    private static readonly Vector3 PlanetAt = new(0f, 0.9f, 0f);
    private static readonly Vector3 ButtonRowAt = new(0f, -4.35f, Depth.Interface);
    private static readonly Vector3 CornerAt = new(-9.2f, 4.8f, Depth.Interface);
    private static readonly Vector3 AdBadgeOnButton = new(0.75f, 0.75f, -0.03f);
    /// <summary>
    /// Local to Content, so in the button's space the check lies at z = -0.04, in front of the ad
    /// badge at -0.03.
    /// </summary>
    private static readonly Vector3 CheckOnButton = new(0.72f, -0.72f, -0.02f);
    /// <summary>
    /// Adds to the -0.004 of Healed: the ring ends up at -0.006, still behind Content at -0.02.
    /// </summary>
    private static readonly Vector3 CheckOnHealed = new(0.32f, -0.32f, -0.002f);
    private static readonly Vector3 PinUnderMarker = new(0f, -0.45f, 0f);
    private static readonly Vector3 IconInPin = new(0f, 0.79f, -0.01f);
    private static readonly Vector3 PresentCenter = new(0f, 0.42f, 0f);
    private static readonly Vector3 GlowInFront = new(0f, 0f, -0.05f);

    /// <summary>The ten patients of the two fixed cycles, each with a marker and a button template.</summary>
    private static readonly CharacterName[] PatientsOfBothCycles =
    [
        CharacterName.Bopbop, CharacterName.Merrow, CharacterName.Clompo, CharacterName.Treacla, CharacterName.Zanfra,
        CharacterName.Gleeko, CharacterName.Oswick, CharacterName.Hornik, CharacterName.Twirly, CharacterName.Pembry,
    ];

    /// <summary>
    /// One controller serves the buttons of all ten patients. It is built during type
    /// initialisation, so HealthyLook may read constants but no static field declared further down.
    /// </summary>
    private static readonly AnimatorController ButtonAnimator = HealthyLook();
    private static readonly Template TapHand = new("TapHand", root => root.Picture(TAP_HAND_ART), active: false);

    public static SceneDefinition Definition() => new(Build);

    /// <summary>The button template of a patient: disc, the healed look under the patient's picture, the ad badge and the tap hint.</summary>
    public static Template ButtonTemplate(CharacterName character) => new(ChooseDiseaseSceneController.ChooseDiseaseButtonName(character), root =>
    {
        root.OnLayer(Layers.UI);
        // Well behind the content (at -0.02), so the content covers all of it at any scale.
        SceneObject healed = root.Child("Healed").At(0f, 0f, -0.004f);
        healed.Scaled(ICON_ON_BUTTON).Picture(CharacterKit.IconPath(character, happy: true));
        // Inside the picture's circle, so the sad picture above covers it until the patient is healed.
        healed.Child("Check").At(CheckOnHealed).Scaled(CHECK_ON_HEALED).Picture(CHECK_ART);
        // Content, Sad, Happy and Check are addressed by path in HealthyLook, so renaming or
        // moving them here breaks the healed animation unless the tracks change too.
        SceneObject content = root.Child("Content").At(0f, 0f, -0.02f);
        content.Child("Sad").Scaled(ICON_ON_BUTTON).Picture(CharacterKit.IconPath(character, happy: false));
        // Happy and the check start inactive; the Healthy clip switches them on at time 0 as it
        // switches Sad off.
        content.Child("Happy").Scaled(ICON_ON_BUTTON).Picture(CharacterKit.IconPath(character, happy: true)).SceneObject.SetActive(false);
        content.Child("Check").At(CheckOnButton).Picture(CHECK_ART).SceneObject.SetActive(false);
        SceneObject badge = root.Child("AdBadge").At(AdBadgeOnButton);
        badge.Picture(AD_BADGE_ART);
        // Sits on the root because the tracks' paths, such as "Content/Sad", start from there.
        Animator animator = root.AddComponent<Animator>();
        animator.Controller = ButtonAnimator;
        root.Button(DISC_ART, new ChooseDiseaseButton
        {
            Character = character,
            ButtonContent = content.Transform,
            AdsIcon = badge.Transform,
            Animator = animator,
        });
        // Copies the voice names into a new list, so a change to one button's list does not reach
        // the shared array.
        root.Add(new TapTutorialItem { TutorialVoice = new List<string>(TapHintVoices) });
    });

    private static void Build(SceneBuildContext ctx)
    {
        SceneObject root = ctx.CreateRoot(nameof(LevelId.ChooseDisease));
        Camera main = root.Child("Main Camera").Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true);
        main.BackgroundColor = Palette.Night;
        Camera overlay = root.Child("UI Camera").Camera(draws: Layers.UI, depth: Layers.UI_DEPTH, clears: false);
        root.Child("Stars").At(0f, 0f, Depth.Background).Picture(STARS_ART);

        PlanetPoints points = PlanetPoints.Load(ctx.World.Resources);
        ChooseDiseasePlanet planet = BuildPlanet(root.Child("Planet").At(PlanetAt), points);

        SceneObject ui = root.Child("UI").OnLayer(Layers.UI);
        SceneObject row = ui.Child("Buttons").At(ButtonRowAt);
        var places = new List<Transform>();
        // Subtracting 2, the middle index of five, centres the row from x = -7.6 to 7.6; a
        // different count needs a different offset.
        for (int i = 0; i < 5; i++)
        {
            places.Add(row.Child("ButtonPlace" + (i + 1)).At((i - 2) * BUTTON_SPACING, 0f).Transform);
        }

        UiItem back = ui.Child("Back").At(CornerAt)
            .Button(SharedButtons.BACK_ART, new Core.BackButton.BackButton { LevelToReturn = LevelId.MainMenu })
            .GetComponent<UiItem>()!;

        var templates = new List<Template>();
        foreach (CharacterName character in PatientsOfBothCycles)
        {
            templates.Add(ButtonTemplate(character));
        }

        ctx.AddInstaller(new ChooseDiseaseSceneInstaller
        {
            Cameras = root.Add(new SceneCameras { MainCamera = new BaseSceneCamera(main), UiCamera = new BaseSceneCamera(overlay) }),
            Controller = root.Add(new ChooseDiseaseSceneController
            {
                Buttons = templates,
                ButtonWPs = places,
                Planet = planet,
                _gameplayCamera = main,
            }),
            TutorialController = root.Add(new BaseTutorialController { TapTutorialPrefab = TapHand }),
            BackButton = back,
        });
    }

    /// <summary>
    /// The planet object itself stays unscaled and holds the collider; its child Globe carries the
    /// scale, the map and whatever is pinned to the surface, so turning Globe takes markers and
    /// presents along.
    /// </summary>
    private static ChooseDiseasePlanet BuildPlanet(SceneObject obj, PlanetPoints points)
    {
        obj.AddComponent<SphereCollider>().Radius = PLANET_RADIUS;
        obj.AddComponent<UiItem>();
        SceneObject globe = obj.Child("Globe");
        // Brings the sphere mesh from PlanetSurface.RADIUS to PLANET_RADIUS, while children keep
        // using PlanetSurface coordinates.
        globe.Transform.LocalScale = new Vector3(PLANET_RADIUS / PlanetSurface.RADIUS);
        MeshRenderer surface = globe.AddComponent<MeshRenderer>();
        surface.Mesh = Mesh.UvSphere(PlanetSurface.RADIUS);
        surface.Sprite = obj.World.Resources.Load<Sprite>(MAP_ART);
        var planet = new ChooseDiseasePlanet { Globe = globe.Transform };

        // The inverse of the globe's scale. On a child of Globe the two multiply to 1, so sizes
        // below it read as world units.
        float unscale = PlanetSurface.RADIUS / PLANET_RADIUS;
        foreach (CharacterName character in PatientsOfBothCycles)
        {
            // The enum name is the key into the loaded points. A patient without an entry gets no
            // marker, but still has a button template.
            PlanetPoint? at = PlanetPoints.Find(points.Markers, character.ToString());
            if (at == null)
            {
                continue;
            }

            // The position is local to Globe, so the globe's scale carries it out to the visible
            // surface; the unscaling below affects the marker's size, not its position.
            SceneObject marker = globe.Child("Marker" + character).At(PlanetSurface.PointAt(at.U, at.V));
            marker.Transform.LocalScale = new Vector3(unscale);
            marker.AddComponent<SphereCollider>().Radius = MARKER_TOUCH_RADIUS;
            marker.AddComponent<UiItem>();
            SceneObject content = marker.Child("Content");
            SceneObject pin = content.Child("Pin").At(PinUnderMarker);
            pin.Picture(PIN_ART);
            pin.Child("Icon").At(IconInPin).Scaled(ICON_IN_PIN).Picture(CharacterKit.IconPath(character, happy: false));
            planet.AddMarker(marker.Add(new ChooseDiseasePlanetButton { Character = character, Content = content.Transform }));
        }

        // Walks the whole enum, so a new present appears once the points have a place under its
        // name; a picture of that name is then needed in Art/Presents.
        foreach (PresentID id in Enum.GetValues<PresentID>())
        {
            // None is a value of the enum but no present, so it is turned into null before any
            // lookup and skipped like an id without a place.
            PlanetPoint? at = id == PresentID.None ? null : PlanetPoints.Find(points.Places, id.ToString());
            if (at == null)
            {
                continue;
            }

            SceneObject place = globe.Child("Place" + id).At(PlanetSurface.PointAt(at.U, at.V));
            place.Transform.LocalScale = new Vector3(unscale);
            planet.AddPlace(place.Add(new ChooseDiseasePlanetPlace { PresentId = id }));
            SceneObject present = place.Child("Present" + id);
            SceneObject picture = present.Child("Picture");
            picture.Scaled(PRESENT_ON_GLOBE).Picture("Art/Presents/" + id);
            // Inside the scaled picture, so the 0.42 offset shrinks with it to 0.42 * 0.7 = 0.294
            // above the place.
            SceneObject center = picture.Child("Center").At(PresentCenter);
            ParticleSystem glow = center.Child("Glow").At(GlowInFront).Effect(PRESENT_GLOW);
            planet.AddPresent(present.Add(new ChooseDiseasePlanetObject
            {
                PresentId = id,
                Center = center.Transform,
                Picture = picture.Transform,
                ParticleSystem = glow,
            }));
        }

        // Attached last, when its markers, places and presents have been added, so the component
        // joins the scene with its lists filled.
        return obj.Add(planet);
    }

    /// <summary>"IsHealthy" swaps the sad picture for the happy one and pops the check ring.</summary>
    private static AnimatorController HealthyLook()
    {
        var clip = new AnimationClip(HEALTHY_STATE, 0.4f);
        clip.AddTrack("Content/Sad", AnimatedProperty.Active).Key(0f, false);
        clip.AddTrack("Content/Happy", AnimatedProperty.Active).Key(0f, true);
        clip.AddTrack("Content/Check", AnimatedProperty.Active).Key(0f, true);
        // The ring grows from nothing to 1.3 at 0.25, then settles at 1 at 0.4, which is also the
        // clip's length.
        clip.AddTrack("Content/Check", AnimatedProperty.Scale).Key(0f, Vector3.Zero).Key(0.25f, new Vector3(1.3f)).Key(0.4f, Vector3.One);
        var controller = new AnimatorController("ChooseDiseaseButton");
        controller.AddTrigger(ChooseDiseaseButton.IS_HEALTHY_TRIGGER);
        // Has no clip, so the button keeps the active flags set in ButtonTemplate.
        controller.AddState("Sick");
        controller.AddState(HEALTHY_STATE, clip, loop: false);
        controller.DefaultState = "Sick";
        // No transition leads out of Healthy, so a healed button stays that way; the clip does not
        // loop, which keeps the ring from popping again.
        controller.AddAnyStateTransition(HEALTHY_STATE).WhenTrigger(ChooseDiseaseButton.IS_HEALTHY_TRIGGER);
        return controller;
    }
}
