using PlanetDoctor.Game.Cycle.GadgetsTransformation;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Cycle;

/// <summary>A player's way through the garden story that opens a new cycle: tap Play, heal the fruits, watch the video.</summary>
internal static class GardenStory
{
    /// <summary>The opening runs 7.55 s plus 0.25 s per crew member plus the voice.</summary>
    public const double OPENING_TIMEOUT = 20;

    public static GadgetsTransformationSceneController Controller(GameTestHost host) =>
        host.Find<GadgetsTransformationSceneController>() ?? throw new TestHostException("no garden story in this scene");

    public static VideoPlayerController Video(GameTestHost host) =>
        host.Find<GadgetsTransformationPlayVideoState>()?.VideoPlayer ?? throw new TestHostException("no video surface in this scene");

    /// <summary>
    /// Marks the cycle as one that has reached the planet before (its check point), so Play goes straight back to the
    /// planet: for tests about something else than the story.
    /// </summary>
    public static void PlanetReachedBefore(GameTestHost host) =>
        host.Resolve<CycleHolder>().CurrentCycle.CheckPoint = CheckPoint.ChooseDisease;

    /// <summary>Runs until the named state is the running one.</summary>
    public static void RunUntilState<T>(GameTestHost host, double timeout = OPENING_TIMEOUT)
        where T : GadgetsTransformationSceneState =>
        host.RunUntil(() => Controller(host).CurrentState is T, timeout, because: $"the story to reach {typeof(T).Name}");

    /// <summary>Waits until the withered fruits can be tapped (the zoom is over and no fruit is being healed).</summary>
    public static void RunUntilFruitsCanBeTapped(GameTestHost host) =>
        host.RunUntil(() => host.Find<GadgetsTransformationFruit>(f => f.CanBePicked) != null, OPENING_TIMEOUT, because: "a fruit to tap");

    /// <summary>Taps every withered fruit in turn, waiting for the sloth between them, until the gadget stage starts.</summary>
    public static void HealAllFruitsByTaps(GameTestHost host)
    {
        RunUntilState<GadgetsTransformationFruitsGameplay>(host);
        while (Controller(host).CurrentState is GadgetsTransformationFruitsGameplay)
        {
            RunUntilFruitsCanBeTapped(host);
            GadgetsTransformationFruit fruit = host.Find<GadgetsTransformationFruit>(f => f.CanBePicked)!;
            host.Tap(fruit.SceneObject);
            host.RunUntil(() => fruit.Activated && host.Find<GadgetsTransformationFruit>(f => f.CanBePicked) != null
                || Controller(host).CurrentState is not GadgetsTransformationFruitsGameplay, because: "the sloth to heal the fruit");
        }
    }

    /// <summary>Plays the whole story from the menu's Play button to the planet, skipping the video with a tap or not.</summary>
    public static void PlayThrough(GameTestHost host, bool skipVideo)
    {
        host.Tap("PlayButton");
        HealAllFruitsByTaps(host);
        RunUntilState<GadgetsTransformationPlayVideoState>(host, 10);
        if (skipVideo)
        {
            host.RunUntil(() => Video(host).Collider is { Enabled: true }, because: "the video to be skippable");
            host.Tap(Video(host).SceneObject);
        }

        host.RunUntilScene("ChooseDisease", 20);
    }
}
