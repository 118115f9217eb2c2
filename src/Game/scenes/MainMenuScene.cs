/*
 * Assembles the menu's object tree in code and hands the parts that need outside control to an
 * installer. Definition wraps Build, which makes one root with two cameras, then the crew, the
 * title and play button, the corner row on the UI layer, the garden, and last the
 * MainMenuSceneInstaller. The order matters because later steps take objects made earlier:
 * MainMenuGarden.Build needs both cameras, the UI node and the crew node, and the installer needs
 * the garden's controller. The class itself keeps only constants, positions, a template and the
 * sound table.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Dialogs;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.GadgetsTransformation;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.MainMenu;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// The main menu: the crew's home with the crew standing in front of it, the game's name, the big spinning play
/// button, and the settings and language buttons in the top corner, where the back button waits out of sight.
/// The close-the-game button has no picture: only the back key presses it. To the right lies the garden of the story
/// that opens each new cycle (<see cref="MainMenuGarden"/>).
/// </summary>
public static class MainMenuScene
{
    public const string FOLDER = "Art/Scenes/MainMenu";
    public const string HOME_ART = FOLDER + "/home";
    public const string RING_ART = FOLDER + "/play_ring";
    public const string DISC_ART = FOLDER + "/play_disc";
    public const string LANGUAGE_ART = FOLDER + "/language";
    public const string TUTORIAL_VOICE = "v_MainMenu.Tutorial_1";

    /// <summary>One local unit of the corner row is this many world units, so the back button's waiting height is above the view.</summary>
    public const float CORNER_UNIT = 2f;
    /// <summary>
    /// Cancels the scale of the corner row: 0.5 times CORNER_UNIT (2) is 1, so a button inside the
    /// row keeps its normal size.
    /// </summary>
    private const float CORNER_BUTTON = 1f / CORNER_UNIT;
    private const float CREW_SCALE = 0.8f;
    private const float CREW_SPACING = 4.1f;
    private const float CREW_FEET_Y = -3.8f;
    private const float PLAY_SCALE = 0.9f;
    private const float TITLE_DEFAULT_Y = 3.9f;
    private const float TITLE_ARABIC_Y = TITLE_DEFAULT_Y + 0.3f;

    // The crew's touch area, in the rig's own units: the figure stands on its feet at the origin.
    private static readonly Vector2 CrewTouchSize = new(2.6f, 3.8f);
    /// <summary>
    /// The y is half the touch height of 3.8, which puts the lower edge of the box at the feet.
    /// Change the two together.
    /// </summary>
    private static readonly Vector3 CrewTouchCenter = new(0f, 1.9f, 0f);

    private static readonly Vector3 HomeAt = new(12.5f, 0f, Depth.Background);
    private static readonly Vector3 PlayAt = new(0f, 1.1f, Depth.Interface);
    private static readonly Vector3 DiscOnRing = new(0f, 0f, -0.01f);
    private static readonly Vector3 CornersAt = new(0f, 4.8f, Depth.Interface);
    /// <summary>
    /// Divided by CORNER_UNIT because the row's scale multiplies positions as well: -9.2 / 2 is
    /// -4.6 inside the row and -9.2 again in the world.
    /// </summary>
    private static readonly Vector3 SettingsAt = new(-9.2f / CORNER_UNIT, 0f, 0f);
    private static readonly Vector3 LanguageAt = new(-7.7f / CORNER_UNIT, 0f, 0f);
    private static readonly Vector3 CrosspromoIconAt = new(8.9f, 4.3f, Depth.Interface);
    /// <summary>
    /// Shares its x with the settings button. The y is not divided, so the row doubles it: each
    /// unit of BACK_BUTTON_WAITING_Y moves the button two world units from the row's own 4.8.
    /// </summary>
    private static readonly Vector3 BackWaitsAt = new(-9.2f / CORNER_UNIT, MainMenuBackButtonController.BACK_BUTTON_WAITING_Y, 0f);

    private static readonly Template TapHand = new("TapHand", root => root.Picture(ChooseDiseaseScene.TAP_HAND_ART), active: false);

    /// <summary>The sound each crew member cheers with.</summary>
    public static readonly IReadOnlyDictionary<CharacterName, string> CrewSounds = new Dictionary<CharacterName, string>
    {
        [CharacterName.Tumblo] = "Gameplay.Common.Tumblo.Ou",
        [CharacterName.Quibbo] = "Gameplay.Common.Quibbo.Wow",
        [CharacterName.Flonka] = "Gameplay.Common.Flonka.Mda",
        [CharacterName.Munkel] = "Gameplay.Common.Munkel.Khm",
        [CharacterName.Ziggit] = "Gameplay.Common.Ziggit.Laugh",
    };

    public static SceneDefinition Definition() => new(Build);

    private static void Build(SceneBuildContext ctx)
    {
        SceneObject root = ctx.CreateRoot(nameof(LevelId.MainMenu));
        Camera main = root.Child("Main Camera").Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true);
        // Does not clear, so the interface is laid over the main camera's picture instead of
        // wiping it.
        Camera overlay = root.Child("UI Camera").Camera(draws: Layers.UI, depth: Layers.UI_DEPTH, clears: false);
        root.Child("Home").At(HomeAt).Picture(HOME_ART);
        SceneObject menuCrew = root.Child("MainMenuChars");
        BuildCrew(ctx, menuCrew);

        // The title and the play button belong to the menu's part of the world, so the pan to the garden leaves them.
        SceneObject menu = root.Child("Menu");
        SceneObject ui = root.Child("UI").OnLayer(Layers.UI);
        SceneObject title = menu.Child("AppName").At(0f, TITLE_DEFAULT_Y, Depth.Interface);
        title.Text(string.Empty, TextSize.Display, Palette.Ink).Localized("Common.AppName");
        // Gets the same default height the title was placed at, so the first placing and the
        // language rule agree; for "ar" the height is 3.9 + 0.3 = 4.2.
        title.Add(new MainMenuTitleLocalizationOffset
        {
            Title = title.Transform,
            DefaultOffset = TITLE_DEFAULT_Y,
            OffsetDatas = [new OffsetData("ar", TITLE_ARABIC_Y)],
        });

        SceneObject play = menu.Child("PlayButton").At(PlayAt).Scaled(PLAY_SCALE);
        SpriteRenderer ring = play.Child("Ring").Picture(RING_ART);
        SceneObject disc = play.Child("Disc").At(DiscOnRing);
        disc.Picture(DISC_ART);
        // The touch area follows the ring's picture, so the ring has to exist first. With no
        // sprite it falls back to one by one unit; the button's 0.9 scale applies to either.
        play.Touchable(ring.Sprite?.Size ?? Vector2.One);
        play.AddComponent<PressEffect>();
        play.Add(new MainMenuPlayButton { Ring = ring.Transform, InnerCircle = disc.Transform });
        play.Add(new TapTutorialItem { TutorialVoice = [TUTORIAL_VOICE] });

        SceneObject corners = ui.Child("Corners").At(CornersAt).Scaled(CORNER_UNIT);
        SceneObject settings = corners.Child("Settings").At(SettingsAt).Scaled(CORNER_BUTTON * SharedButtons.SETTINGS_SCALE);
        settings.Button(SharedButtons.SETTINGS_ART, new PopupOpenButton { PopupId = PopupId.Settings });
        SceneObject language = corners.Child("Language").At(LanguageAt).Scaled(CORNER_BUTTON);
        language.Button(LANGUAGE_ART, new PopupOpenButton { PopupId = PopupId.Language });
        SceneObject back = corners.Child("Back").At(BackWaitsAt).Scaled(CORNER_BUTTON);
        back.Button(SharedButtons.BACK_ART, new Core.BackButton.BackButton { LevelToReturn = LevelId.MainMenu });
        // Hangs from the UI node and not from the scaled corner row, so its position is used
        // undivided.
        CrosspromoIconTemplate.Put(ui, CrosspromoIconAt);
        SceneObject close = ui.Child("CloseApp");
        // No Button call is made for this object, so the UiItem is added by hand; the installer
        // below fetches it with GetComponent.
        close.AddComponent<UiItem>();
        close.Add(new CloseAppButton());
        GadgetsTransformationSceneController transformation = MainMenuGarden.Build(ctx, root, main, overlay, ui, menuCrew);

        // Initialisers run from top to bottom and inner ones first, so the UI controller is
        // attached to the UI node before the scene controller that holds it is attached to the
        // root.
        ctx.AddInstaller(new MainMenuSceneInstaller
        {
            Cameras = root.Add(new SceneCameras { MainCamera = new BaseSceneCamera(main), UiCamera = new BaseSceneCamera(overlay) }),
            Controller = root.Add(new MainMenuSceneController
            {
                GadgetsTransformation = transformation,
                UiController = ui.Add(new MainMenuUIController
                {
                    BackButton = back.Transform,
                    SettingsButton = settings.Transform,
                    LanguagesButton = language.Transform,
                }),
            }),
            MenuBackButton = back.GetComponent<UiItem>(),
            MenuCloseAppButton = close.GetComponent<UiItem>(),
            TutorialController = root.Add(new BaseTutorialController { TapTutorialPrefab = TapHand }),
        });
    }

    /// <summary>
    /// Stands the crew in a row centred on x 0, in the order of CharacterKit.Crew, and makes each
    /// figure touchable.
    /// </summary>
    private static void BuildCrew(SceneBuildContext ctx, SceneObject parent)
    {
        var rigs = new CharacterRigBuilder(ctx.World);
        IReadOnlyList<CharacterName> crew = CharacterKit.Crew;
        for (int i = 0; i < crew.Count; i++)
        {
            CharacterRig? rig = rigs.Build(crew[i], parent);
            if (rig == null)
            {
                // A member without a rig is skipped, but the index still counts, so its place
                // stays empty and the others do not close up.
                continue;
            }

            // Dividing by 2f keeps the half step for even counts. Five members stand at -8.2,
            // -4.1, 0, 4.1 and 8.2; four would stand at -6.15, -2.05, 2.05 and 6.15.
            float x = (i - ((crew.Count - 1) / 2f)) * CREW_SPACING;
            SceneObject obj = rig.SceneObject.At(x, CREW_FEET_Y, Depth.Cast).Scaled(CREW_SCALE);
            obj.TouchBox(CrewTouchSize).Center = CrewTouchCenter;
            obj.AddComponent<UiItem>();
            // The indexer throws if a crew member with a rig has no entry in CrewSounds, so a new
            // member needs a sound there too.
            obj.Add(new MainMenuCharacter { Animator = rig.Animator, Sfx = [CrewSounds[crew[i]]] });
        }
    }
}
