using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Remote.Crosspromo.Buttons;
using PlanetDoctor.Game.Remote.Crosspromo.Demo;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// A development screen for cross-promotion: four buttons down the left put the back-fill banner (a second tap
/// takes it down), the interstitial and the rewarded ad on the canvas, and ask the icon in the top corner to show
/// when its placement is available. Started with --scene.
/// </summary>
public static class CrosspromoDemoScene
{
    public const string NAME = "CrosspromoDemo";

    private const float BUTTON_X = -5.5f;
    private const float BUTTON_SCALE = 0.9f;
    private static readonly float[] ButtonYs = [2.4f, 0.8f, -0.8f, -2.4f];
    private static readonly string[] Captions = ["Banner", "Interstitial", "Rewarded", "Icon"];
    private static readonly Vector3 TitleAt = new(4.2f, 3.4f, Depth.Interface);
    private static readonly Vector3 IconAt = new(8.9f, 4.3f, Depth.Interface);

    public static SceneDefinition Definition() => new(Build);

    private static void Build(SceneBuildContext ctx)
    {
        SceneObject root = ctx.CreateRoot(NAME);
        Camera main = root.Child("Main Camera").Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true);
        root.Child("Background").At(0f, 0f, Depth.Background).Picture(LogoScene.BACKGROUND_ART);
        root.Child("Title").At(TitleAt).Text("Cross-promotion", TextSize.Heading, Palette.Ink);
        SmallIconButton icon = CrosspromoIconTemplate.Put(root, IconAt);
        for (int i = 0; i < Captions.Length; i++)
        {
            root.Child(Captions[i]).At(BUTTON_X, ButtonYs[i], Depth.Interface).Scaled(BUTTON_SCALE)
                .Button(SharedButtons.BUTTON_ART, new CrosspromoDemoButton { Does = (CrosspromoDemoAction)i, Icon = icon }, Captions[i]);
        }

        ctx.AddInstaller(new CrosspromoDemoSceneInstaller
        {
            Cameras = root.Add(new SceneCameras { MainCamera = new BaseSceneCamera(main) }),
            Controller = root.Add(new CrosspromoDemoSceneController()),
            BackButton = GalleryBackButton.Build(ctx),
        });
    }
}
