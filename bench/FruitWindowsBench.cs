using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Platform;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Healing.Disease;
using PlanetDoctor.Game.Healing.Windows;
using PlanetDoctor.Game.Healing.Windows.FruitCollect;
using PlanetDoctor.Game.Healing.Windows.FruitSlicing;
using PlanetDoctor.Game.Scenes.HealWindows;

namespace PlanetDoctor.Bench;

/// <summary>
/// The two fruit windows open over the heal scene, as their crafting steps open them: the spoon held and circled in
/// the bowl (the clamp, the measured way and the blending colours every frame, the contents turning), and the
/// finger swiping to and fro over the slicing window (the trail, the half-unit ray samples, the fruits in flight).
/// </summary>
internal static class FruitWindowsBench
{
    private const double STEP = 1.0 / 60.0;
    private const float SWIPE_Y = 4.85f;
    private const float SWIPE_HALF_WIDTH = 6f;

    public static (FrameStats, string) Stirring(EngineHost host, NullPlatform platform, Func<Action, FrameStats> measure)
    {
        var window = (CollectFruitMinigameController)Open(host, FruitCollectWindow.Template());
        foreach (CollectFruitRequest request in window.FruitRequests)
        {
            window.ProductAddedToBowl(request.ProductId);
        }

        RunUntil(host, () => window.Mixing);
        CollectFruitSpoon spoon = window.Spoon!;
        Vector3 mid = spoon.MidPoint with { Z = spoon.Transform.Position.Z };
        platform.Pointer = Pixel(host.World, spoon.Transform.Position);
        platform.PointerDown = true;
        host.Step(STEP);

        // The finger slides in and out along one line beyond the rim: every frame the drag moves the spoon and the
        // clamp brings it back to the same edge point, so the stirring never ends however long the case runs.
        Vector2 near = Pixel(host.World, mid + new Vector3(4f, 1f, 0f));
        Vector2 far = Pixel(host.World, mid + new Vector3(8f, 2f, 0f));
        int frame = 0;
        FrameStats stats = measure(() => platform.Pointer = Vector2.Lerp(near, far, 0.5f + (0.5f * MathF.Sin(frame++ * 0.1f))));
        return (stats, $"held {spoon.IsDrag}, stirred {spoon.MixingDistance:0.0} of {CollectFruitSpoon.MIX_DISTANCE_TO_WIN}, {host.DrawList.Count} drawn");
    }

    public static (FrameStats, string) Swiping(EngineHost host, NullPlatform platform, Func<Action, FrameStats> measure)
    {
        var window = (FruitNinjaGameController)Open(host, FruitSlicingWindow.Template());
        RunUntil(host, () => window.GameState == GameState.InProgress);
        Vector3 mid = window.Transform.Position;
        Vector2 left = Pixel(host.World, mid + new Vector3(-SWIPE_HALF_WIDTH, SWIPE_Y, 0f));
        Vector2 right = Pixel(host.World, mid + new Vector3(SWIPE_HALF_WIDTH, SWIPE_Y, 0f));
        platform.Pointer = left;
        platform.PointerDown = true;
        host.Step(STEP);
        int frame = 0;
        FrameStats stats = measure(() =>
        {
            float t = 0.5f + (0.5f * MathF.Sin(frame++ * 0.1f));
            platform.Pointer = Vector2.Lerp(left, right, t);
        });
        int flying = 0;
        foreach (Game.Core.Utils.GenericPool<FruitNinjaBaseFruit> pool in window.Launcher!.FruitPools)
        {
            flying += pool.ActiveObjectsCount();
        }

        return (stats, $"trail {window.SwypeController!.Trail!.PositionCount} points, {flying} fruits out, {window.CurrentFruitCuts} cut, {host.DrawList.Count} drawn");
    }

    /// <summary>The window made, built and opened in the heal scene as its crafting step does it.</summary>
    private static BaseHealingMinigameController Open(EngineHost host, Template template)
    {
        World world = host.World;
        SceneObject sceneRoot = world.FindFirst<Game.Healing.Stage.HealCharacterSceneController>()!.SceneObject;
        BaseHealingMinigameController window = world.ActiveScene!.Container!.InstantiatePrefabForComponent<BaseHealingMinigameController>(template, sceneRoot)!;
        window.Transform.Position = DiseaseCraftingPopupStep.WindowAt;
        window.InitGame();
        window.StartGame();
        return window;
    }

    private static void RunUntil(EngineHost host, Func<bool> condition)
    {
        for (int i = 0; i < 1200 && !condition(); i++)
        {
            host.Step(STEP);
        }

        if (!condition())
        {
            throw new InvalidOperationException("the fruit window did not reach the state the case starts from");
        }
    }

    private static Vector2 Pixel(World world, Vector3 position)
    {
        Camera camera = world.Rendering.TopScreenCameraFor(5) ?? throw new InvalidOperationException("no camera");
        Vector3 screen = camera.WorldToScreen(position);
        return new Vector2(screen.X, screen.Y);
    }
}
