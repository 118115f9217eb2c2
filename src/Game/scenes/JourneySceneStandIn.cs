/*
 * Builds one plain scene for whichever level it is given. Definition keeps the level in a closure
 * and Build runs once a scene context is passed in: it sets up two cameras, the backdrop, an empty
 * cast object and an interface branch, then hands them to the controller through an installer. The
 * patient line starts empty and the button row has no buttons; the controller receives both, with
 * the two button templates. Only MainMenu gets the app name, the settings button and the close
 * button.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Dialogs;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Journey;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// The scenes of the patient loop whose gameplay is still to come: each shows its name, and its controller shows the
/// visit and the buttons that lead on. The corner button the back key presses asks to close the game on the menu,
/// elsewhere to leave for the patients' planet (or, from there, the menu); returning home has no way back.
/// </summary>
public static class JourneySceneStandIn
{
    public const string BACKGROUND_ART = LogoScene.BACKGROUND_ART;
    public const string BUTTON_ART = "Art/UI/Button";
    public const string CHOICE_BUTTON_ART = "Art/UI/ButtonBlue";
    public const string BACK_ART = "Art/UI/BackButton";
    public const string CLOSE_ART = "Art/Popups/CloseButton";
    public const string SETTINGS_ART = "Art/Popups/Gear";
    public const float SETTINGS_SCALE = 0.55f;

    private static readonly Vector3 TitleAt = new(0f, 3.6f, Depth.Interface);
    private static readonly Vector3 AppNameAt = new(0f, 1.9f, Depth.Interface);
    private static readonly Vector3 PatientAt = new(0f, 2.1f, Depth.Interface);
    public static readonly Vector3 CornerAt = new(-9.2f, 4.8f, Depth.Interface);
    private static readonly Vector3 SettingsAt = new(9.2f, 4.8f, Depth.Interface);

    private static readonly Template FirstButton = ButtonTemplate("JourneyButton", BUTTON_ART);
    private static readonly Template OtherButton = ButtonTemplate("JourneyChoiceButton", CHOICE_BUTTON_ART);

    public static SceneDefinition Definition(LevelId level) => new(ctx => Build(ctx, level));

    private static void Build(SceneBuildContext ctx, LevelId level)
    {
        SceneObject root = ctx.CreateRoot(level.ToString());
        Camera main = root.Child("Main Camera").Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true);
        // The overlay has the higher depth, 10 against 0, and does not clear, so the interface is
        // drawn over the main camera's picture instead of over a fresh sky.
        Camera overlay = root.Child("UI Camera").Camera(draws: Layers.UI, depth: Layers.UI_DEPTH, clears: false);
        SpriteRenderer background = root.Child("Background").At(0f, 0f, Depth.Background).Picture(BACKGROUND_ART);
        SceneObject cast = root.Child("Cast");

        // The layer is set before any child is made, because Child copies the parent's layer at
        // creation. A child added earlier would stay on the default layer, which the UI camera
        // does not draw.
        SceneObject ui = root.Child("UI").OnLayer(Layers.UI);
        ui.Child("Title").At(TitleAt).Text(level.ToString(), TextSize.Title, Palette.Ink);
        if (level == LevelId.MainMenu)
        {
            ui.Child("AppName").At(AppNameAt).Text(string.Empty, TextSize.Heading, Palette.Ink).Localized("Common.AppName");
            ui.Child("Settings").At(SettingsAt).Scaled(SETTINGS_SCALE).Button(SETTINGS_ART, new PopupOpenButton { PopupId = PopupId.Settings });
        }

        Label patient = ui.Child("Patient").At(PatientAt).Text(string.Empty, TextSize.Line, Palette.Ink);
        SceneObject buttons = ui.Child("Buttons");
        LevelId? backTo = JourneyStandInPlan.BackOf(level);
        // Button returns the behaviour, so the touch item it added to the same object is fetched
        // from there. When BackOf gives null, no button is made and the installer receives null.
        UiItem? back = backTo is { } to
            ? ui.Child("Back").At(CornerAt).Button(BACK_ART, new Core.BackButton.BackButton { LevelToReturn = to }).GetComponent<UiItem>()
            : null;
        UiItem? close = level == LevelId.MainMenu
            ? ui.Child("CloseApp").At(CornerAt).Button<CloseAppButton>(CLOSE_ART).GetComponent<UiItem>()
            : null;

        ctx.AddInstaller(new JourneySceneStandInInstaller
        {
            Cameras = root.Add(new SceneCameras { MainCamera = new BaseSceneCamera(main), UiCamera = new BaseSceneCamera(overlay) }),
            Controller = root.Add(new JourneySceneStandInController
            {
                Level = level,
                Background = background,
                PatientLine = patient,
                Cast = cast,
                ButtonRow = buttons,
                FirstButton = FirstButton,
                OtherButton = OtherButton,
            }),
            BackButton = back,
            CloseAppButton = close,
        });
    }

    /// <summary>
    /// OnLayer comes before Button because Button makes a caption child, which copies the layer at
    /// that moment.
    /// </summary>
    private static Template ButtonTemplate(string name, string art) =>
        new(name, root => root.OnLayer(Layers.UI).Button<JourneyStandInButton>(art));
}
