/*
 * Checks how long the mechanics' movements last and which curve they follow, by reading a value at
 * given seconds after the start. For each case, Boot calls Place while the scene is being built,
 * Start sets the movement going and returns the frames already spent, and the test then steps the
 * host from sample to sample and calls Read. A new Fixture per run carries the placed objects from
 * Place to Start and Read. The head shake of a wrong drop has a test of its own that follows it
 * frame by frame.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Mechanics;

public sealed class MechanicTimings
{
    /// <summary>
    /// Turns the seconds of a sample into frames, so it has to match the step the host makes per
    /// frame.
    /// </summary>
    private const int FPS = 60;

    /// <summary>
    /// One timed movement: how to set it up, how to start it (returning the frames already run by the start), what to
    /// read, and the values the movement must have that many seconds after it began.
    /// </summary>
    public sealed record Case(string Name, Action<SceneObject, Fixture> Place, Func<GameTestHost, Fixture, int> Start, Func<Fixture, float> Read, (double At, float Value)[] Samples)
    {
        /// <summary>
        /// Keeps the test's display name to the sentence; a record would otherwise print its
        /// delegates and samples too.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>What a case places, for its start and read.</summary>
    public sealed class Fixture
    {
        /// <summary>
        /// Holds nothing until a case calls its Place.
        /// </summary>
        public BubbleBench Bench { get; } = new();

        /// <summary>
        /// Stays null in the cases that use the bench.
        /// </summary>
        public ProbeItem? Item { get; set; }
    }

    private static readonly Vector3 Far = new(4f, 2f, 2f);

    /// <summary>
    /// At half time this gives 1 - 0.25 = 0.75, so an item that began 3 units away has 0.75 left.
    /// </summary>
    private static float OutQuad(float t) => 1f - ((1f - t) * (1f - t));

    /// <summary>
    /// Overshoots before it settles: at half time it is already about 1.088, and at 1 it is exactly
    /// 1.
    /// </summary>
    private static float OutBack(float t) => 1f + (2.70158f * MathF.Pow(t - 1f, 3f)) + (1.70158f * MathF.Pow(t - 1f, 2f));

    public static TheoryData<Case> Cases => new()
    {
        new Case(
            "a drop on nothing glides home in 0.5 s with the default ease",
            (root, f) =>
            {
                f.Item = MechanicsFixture.Draggable<ProbeItem>(root, "Item", new Vector3(3f, 0f, 0f));
                f.Item.Home = Vector3.Zero;
            },
            (host, f) =>
            {
                FingerPath.Through(host, f.Item!.Transform.Position);
                // The glide counts as one frame old here, so the sample at 0.25 s, frame 15, takes
                // 14 more steps.
                return 1;
            },
            f => f.Item!.Transform.LocalPosition.X,
            [(0.25, 3f * (1f - OutQuad(0.5f))), (0.5, 0f)]),
        new Case(
            "the bubble pops in over 0.5 s, out-back",
            (root, f) => f.Bench.Place(root, returnToBubble: true),
            (host, f) =>
            {
                // Done by hand because Offer waits until the bubble has grown, and the growth is
                // what is measured here.
                f.Bench.Item.Initialize(f.Bench.Bubble);
                f.Bench.Bubble.Initialize(f.Bench.Item, null);
                f.Bench.Bubble.ShowBubble(0f);
                return 0;
            },
            f => f.Bench.Bubble.Bubble!.LocalScale.X,
            [(0.25, OutBack(0.5f)), (0.5, 1f)]),
        new Case(
            "the bubble shrinks away in 0.2 s, linear",
            (root, f) => f.Bench.Place(root, returnToBubble: true),
            (host, f) =>
            {
                // The bubble has to be fully grown first, so that the shrink starts from scale 1
                // and is at 0.5 halfway.
                f.Bench.Offer(host);
                f.Bench.Bubble.HideBubble();
                return 0;
            },
            f => f.Bench.Bubble.Bubble!.LocalScale.X,
            [(0.1, 0.5f), (0.2, 0f)]),
        new Case(
            "a punch goes to 0.9 and back in 0.1 s each way",
            (root, f) => f.Bench.Place(root, returnToBubble: true),
            (host, f) =>
            {
                f.Bench.Bubble.Punch();
                return 0;
            },
            f => f.Bench.Bubble.Transform.LocalScale.X,
            [(0.05, 0.95f), (0.1, 0.9f), (0.2, 1f)]),
        new Case(
            "a right drop flies in at 6 units per second, in-quad",
            (root, f) => f.Bench.Place(root, returnToBubble: true, (1, BubbleBench.BubbleAt + new Vector3(3f, 0f, 2f))),
            (host, f) =>
            {
                f.Bench.Offer(host);
                // The x read below is relative to the plate and starts at -3. Three units at 6 per
                // second take 0.5 s; the plate's depth of 2 does not lengthen the flight. Halfway
                // in time a quarter of the way is done, which leaves -2.25.
                f.Bench.Targets[0].PlaceItem(f.Bench.Item);
                return 0;
            },
            f => f.Bench.Item.Transform.LocalPosition.X,
            [(0.25, -3f * (1f - 0.25f)), (0.5, 0f)]),
        new Case(
            "a wrong drop shakes for 0.16 s, then goes home in 0.5 s, in-cubic",
            (root, f) => f.Bench.Place(root, returnToBubble: true),
            (host, f) =>
            {
                f.Bench.Offer(host);
                // No plate stands there, so the drop is wrong. The shake ends in frame 10, and 15
                // frames later the in-cubic way home has covered 0.125 of the 3 units, which
                // leaves 2.625.
                FingerPath.Through(host, f.Bench.Item.Transform.Position, BubbleBench.BubbleAt + new Vector3(3f, 0f, 0f));
                return 1;
            },
            f => f.Bench.Item.Transform.LocalPosition.X,
            [(0.15, 3f), (0.16 + 0.25, 3f * (1f - 0.125f)), (0.16 + 0.5, 0f)]),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void MovementsKeepTheirTimesAndEases(Case c)
    {
        var f = new Fixture();
        using GameTestHost host = MechanicsFixture.Boot(root => c.Place(root, f));
        int frame = c.Start(host, f);
        foreach ((double at, float value) in c.Samples)
        {
            // A time between two frames is read at the later one: 0.41 s is 24.6 frames, so frame
            // 25. The small subtraction stops a rounding error just above a whole number from
            // adding a frame.
            int target = (int)Math.Ceiling((at * FPS) - 1e-6);
            // Steps only the difference, so a case has to list its samples in rising time.
            host.Step(target - frame);
            frame = target;
            Assert.True(MathF.Abs(c.Read(f) - value) < 0.02f, $"{c.Name}: at {at} s {c.Read(f)}, expected {value}");
        }
    }

    [Fact]
    public void AHeadShakeIsTwoJerksThatEndWhereTheyBegan()
    {
        DranAndDropFromBubbleWrongDragExecutor? executor = null;
        Transform? picture = null;
        using GameTestHost host = MechanicsFixture.Boot(root => picture = root.World.CreateObject("Picture", root).Transform);
        executor = host.Find<DranAndDropFromBubbleWrongDragExecutor>()!;
        picture!.LocalPosition = new Vector3(1f, 1f, 0f);
        // -1 stands for a callback that has not run; each callback stores the frame it ran in.
        int shaken = -1, vanished = -1;
        executor.Execute(picture, () => Vector3.Zero, () => shaken = (int)host.World.Time.FrameCount, () => vanished = (int)host.World.Time.FrameCount, withDisappear: true);
        // Read before any step, so the frame numbers below count from the call to Execute.
        long begin = host.World.Time.FrameCount;
        var distance = new float[20];
        for (int i = 0; i < distance.Length; i++)
        {
            host.Step();
            // Entry i is the offset after i + 1 frames, so entries 1, 3 and 6 belong to 0.033,
            // 0.067 and 0.117 s.
            distance[i] = Vector3.Distance(picture.LocalPosition, new Vector3(1f, 1f, 0f));
            Assert.True(distance[i] <= DranAndDropFromBubbleWrongDragExecutor.SHAKE_DISTANCE + 1e-4f);
        }

        // Out and back twice: near the edge at 0.033 s, halfway home at 0.067 s, near the edge again at 0.117 s.
        Assert.True(distance[1] > 0.18f && distance[3] < distance[1] - 0.05f && distance[6] > distance[3] + 0.05f, string.Join(", ", distance));
        // Compared exactly: the shake must put the picture back without any drift.
        Assert.Equal(new Vector3(1f, 1f, 0f), picture.LocalPosition);

        // 0.16 s is the tenth frame; the 0.1 s shrink starts in that frame and ends five frames later.
        Assert.Equal(10, shaken - begin);
        Assert.Equal(15, vanished - begin);
        Assert.Equal(Vector3.Zero, picture.LocalScale);
    }
}
