using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Platform;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Bench;

/// <summary>A headless world for one module case: the game's camera and the case's objects, booted as the app boots its first scene.</summary>
internal static class ModuleScene
{
    public const string SCENE_NAME = "Module Bench";

    public static EngineHost Boot(IModuleCase moduleCase, BenchOptions options)
    {
        var world = new World(new WorldOptions
        {
            Store = new MemoryKeyValueStore(),
            Paths = new AppPaths(Path.Combine(Path.GetTempPath(), "planet-doctor-bench")),
            ResourcesRoot = EngineScene.ResourcesRoot,
            Seed = (ulong)options.Seed,
        });
        Sprite sprite = world.Resources.Load<Sprite>(SpriteField.SPRITE_PATH)
            ?? throw new InvalidOperationException($"the sprite {SpriteField.SPRITE_PATH} is missing under {EngineScene.ResourcesRoot}");
        world.Scenes.Register(SCENE_NAME, new SceneDefinition(context =>
        {
            SceneObject cameraObject = context.CreateRoot("Main Camera");
            cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
            cameraObject.AddComponent<Camera>();
            moduleCase.Build(context, sprite);
        }));
        var host = new EngineHost(world, new NullPlatform(options.WindowWidth, options.WindowHeight), new NullRenderBackend())
        {
            // The frame budget covers update plus draw list, so the list is built as the window would build it.
            AlwaysBuildDrawList = true,
        };
        host.Boot(_ => { }, SCENE_NAME);
        return host;
    }

    /// <summary>Draw commands of a kind in the last frame's list.</summary>
    public static int CountDrawn(EngineHost host, DrawKind kind)
    {
        int count = 0;
        foreach (ref readonly DrawCommand cmd in host.DrawList.Items)
        {
            if (cmd.Kind == kind)
            {
                count++;
            }
        }

        return count;
    }
}
