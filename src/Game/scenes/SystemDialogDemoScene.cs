using System.Numerics;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Dialogs;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// A development screen for the system dialogs: three buttons down the left of the screen open a dialog with one,
/// two or three answers; the corner button (or the back key) returns to the main menu. Started with --scene.
/// </summary>
public static class SystemDialogDemoScene
{
    public const string NAME = "SystemDialogDemo";

    // The screen the layout is measured on, in world units (the camera sees 11.52 high at 16:9).
    private const float SCREEN_WIDTH = 20.48f;
    private const float SCREEN_HEIGHT = 11.52f;

    // Each button is 35 % of the screen wide and 15 % high, its left edge at 10 %, its top at 5 %, 22.5 % and 40 %.
    private const float BUTTON_WIDTH = 0.35f * SCREEN_WIDTH;
    private const float BUTTON_HEIGHT = 0.15f * SCREEN_HEIGHT;
    private const float BUTTON_LEFT = 0.10f * SCREEN_WIDTH;
    private static readonly float[] ButtonTops = [0.05f * SCREEN_HEIGHT, 0.225f * SCREEN_HEIGHT, 0.40f * SCREEN_HEIGHT];

    private static readonly Vector3 TitleAt = new(4.6f, 3.6f, Depth.Interface);

    public static SceneDefinition Definition() => new(Build);

    private static void Build(SceneBuildContext ctx)
    {
        SceneObject root = ctx.CreateRoot(NAME);
        Camera main = root.Child("Main Camera").Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true);
        root.Child("Background").At(0f, 0f, Depth.Background).Picture(LogoScene.BACKGROUND_ART);
        root.Child("Title").At(TitleAt).Text("System dialogs", TextSize.Heading, Palette.Ink);
        for (int i = 0; i < ButtonTops.Length; i++)
        {
            SceneObject button = root.Child($"Dialog{i + 1}").At(ButtonCentre(ButtonTops[i]));
            button.Button(SharedButtons.BUTTON_ART, new SystemDialogDemoButton { Answers = i + 1 }, SystemDialogDemo.ButtonLabels[i]);
            Stretch(button, new Vector2(BUTTON_WIDTH, BUTTON_HEIGHT));
        }

        ctx.AddInstaller(new SystemDialogDemoSceneInstaller
        {
            Cameras = root.Add(new SceneCameras { MainCamera = new BaseSceneCamera(main) }),
            Controller = root.Add(new SystemDialogDemoSceneController()),
            BackButton = GalleryBackButton.Build(ctx),
            Demo = root.Add(new SystemDialogDemo()),
        });
    }

    private static Vector3 ButtonCentre(float top) => new(
        BUTTON_LEFT + (BUTTON_WIDTH / 2f) - (SCREEN_WIDTH / 2f),
        (SCREEN_HEIGHT / 2f) - top - (BUTTON_HEIGHT / 2f),
        Depth.Interface);

    // The picture and its collider take the size of the layout; the caption stays as the kit set it.
    private static void Stretch(SceneObject button, Vector2 size)
    {
        button.GetComponent<SpriteRenderer>()!.Size = size;
        button.GetComponent<BoxCollider>()!.Size = new Vector3(size.X, size.Y, Touch.BOX_DEPTH);
    }
}
