using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Bench;

/// <summary>
/// The benchmark scene on the engine: one camera as the game places it, and one object per sprite of the field,
/// each with a sprite renderer and a drifter, booted the way the app boots its first scene.
/// </summary>
internal static class EngineScene
{
    public const string SCENE_NAME = "Bench";

    public static string ResourcesRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The bench's data folder, where the window runs keep their art cache.</summary>
    public static string DataFolder => Path.Combine(Path.GetTempPath(), "planet-doctor-bench");

    /// <summary>Deletes the art cache, so the next window run learns the field's art afresh.</summary>
    public static void ForgetArt()
    {
        string folder = Path.Combine(DataFolder, Engine.Assets.Atlases.SceneArt.CACHE_FOLDER);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The full path of the benchmark's SVG, or null when the build did not copy it.</summary>
    public static string? SpriteFile
    {
        get
        {
            string file = Path.Combine(ResourcesRoot, SpriteField.SPRITE_PATH + ".svg");
            return File.Exists(file) ? file : null;
        }
    }

    /// <param name="extraCameras">Overlay cameras that draw no layer, as the game stacks its UI and popup cameras.</param>
    public static World CreateWorld(SpriteField field, int seed, int extraCameras = 0)
    {
        var world = new World(new WorldOptions
        {
            Store = new MemoryKeyValueStore(),
            Paths = new AppPaths(DataFolder),
            ResourcesRoot = ResourcesRoot,
            Seed = (ulong)seed,
        });
        Sprite sprite = world.Resources.Load<Sprite>(SpriteField.SPRITE_PATH)
            ?? throw new InvalidOperationException($"the sprite {SpriteField.SPRITE_PATH} is missing under {ResourcesRoot}");
        world.Scenes.Register(SCENE_NAME, new SceneDefinition(context => Build(context, field, sprite, extraCameras)));
        return world;
    }

    public static EngineHost Boot(World world, Engine.Platform.IPlatformBackend platform, IRenderBackend render)
    {
        var host = new EngineHost(world, platform, render);
        host.Boot(_ => { }, SCENE_NAME);
        return host;
    }

    private static void Build(SceneBuildContext context, SpriteField field, Sprite sprite, int extraCameras)
    {
        SceneObject cameraObject = context.CreateRoot("Main Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
        cameraObject.AddComponent<Camera>();
        for (int i = 0; i < extraCameras; i++)
        {
            // Created from the top depth down, so the draw order has to be sorted every frame.
            SceneObject overlay = context.CreateRoot("Overlay Camera");
            overlay.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
            Camera camera = overlay.AddComponent<Camera>();
            camera.Depth = 10 * (extraCameras - i);
            camera.CullingMask = 0;
            camera.ClearFlags = CameraClearFlags.None;
        }

        for (int i = 0; i < field.Count; i++)
        {
            SceneObject planet = context.CreateRoot("Planet");
            planet.Transform.LocalScale = new Vector3(SpriteField.SPRITE_SCALE);
            planet.AddComponent<SpriteRenderer>().Sprite = sprite;
            planet.AddComponent<Drifter>().Begin(field.Motions[i]);
        }
    }
}
