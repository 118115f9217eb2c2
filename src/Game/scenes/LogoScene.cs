using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Shell.Startup;

namespace PlanetDoctor.Game.Scenes;

/// <summary>The first scene: the logo on the sky, then on to the main menu.</summary>
public static class LogoScene
{
    public static SceneDefinition Definition() => new(Build);

    private static void Build(SceneBuildContext ctx)
    {
        World world = ctx.World;
        SceneObject root = ctx.CreateRoot("Logo");
        UiKit.AddCamera(world, root, "Main Camera", Layers.MAIN_DEPTH, Layers.DEFAULT, clears: true);
        UiKit.AddPicture(world, root, "Background", "Art/Scenes/Placeholder/Background", new Vector3(0f, 0f, 10f), Layers.DEFAULT);
        UiKit.AddPicture(world, root, "Logo", "Art/Startup/Logo", new Vector3(0f, 0.7f, 0f), Layers.DEFAULT);
        UiKit.AddLabel(world, root, "Title", "Planet Doctor", new Vector3(0f, -3.6f, 0f), 120f, UiKit.Ink, Layers.DEFAULT);
        root.AddComponent<LogoSceneController>();
    }
}
