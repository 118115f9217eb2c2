using System.Numerics;
using PlanetDoctor.Game.Mechanics.Flonka;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Mechanics;

public sealed class HidingPointDraws
{
    private const int TRIALS = 200;

    /// <summary>Number of points, the one used last (-1: none yet), and every point the next peek may use.</summary>
    public static TheoryData<int, int, int[]> PeekCases => new()
    {
        { 4, -1, [0, 1, 2, 3] },
        { 4, 2, [0, 1, 3] },
        { 2, 0, [1] },
        { 2, 1, [0] },
        { 1, -1, [0] },
        // A single point is used again, as nothing else is left.
        { 1, 0, [0] },
        { 0, -1, [-1] },
    };

    [Theory]
    [MemberData(nameof(PeekCases))]
    public void ThePeekGameNeverUsesThePreviousPointWhileAnotherExists(int count, int previous, int[] allowed)
    {
        using var host = new EngineTestHost();
        var draw = new FlonkaMinigameHidingPointDraw();
        Assert.Equal(allowed, Draws(() => draw.Next(count, previous)));
    }

    private static readonly Vector2[] Row = [new(-6f, 0f), new(-2f, 0f), new(2f, 0f), new(6f, 0f)];
    private static readonly Vector2[] Cluster = [new(-2f, 0f), new(0f, 0f), new(2f, 0f), new(6f, 0f)];
    private static readonly Vector2[] Near = [new(-1f, 0f), new(0f, 0f), new(1f, 0f)];

    /// <summary>The show points, where the viewfinder is, the point used last, and every point the next peek may use.</summary>
    public static TheoryData<Vector2[], Vector2, int, int[]> PhotoCases => new()
    {
        { Row, new(0f, 0f), -1, [0, 3] },
        { Row, new(0f, 0f), 0, [3] },
        { Row, new(-2f, 0f), 0, [2, 3] },
        // Distance counts x and y together: 2.5 across and 2 up is more than 3, 1.5 across and 2 up is not.
        { Row, new(-3.5f, 2f), 3, [0, 2] },
        // Only one point far enough: it is taken, even right after itself.
        { Cluster, new(0f, 0f), 3, [3] },
        { Cluster, new(0f, 1f), -1, [3] },
        // Nothing far enough: any point but the previous, else any.
        { Near, new(0f, 0f), 1, [0, 2] },
        { Near, new(0f, 0f), -1, [0, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(PhotoCases))]
    public void ThePhotoGameKeepsAwayFromTheViewfinderAndThePreviousPoint(Vector2[] points, Vector2 viewfinder, int previous, int[] allowed)
    {
        using var host = new EngineTestHost();
        var draw = new FlonkaMinigameHidingPointDraw();
        Assert.Equal(allowed, Draws(() => draw.NextAwayFrom(points, previous, viewfinder)));
    }

    private static int[] Draws(Func<int> next)
    {
        var seen = new SortedSet<int>();
        for (int i = 0; i < TRIALS; i++)
        {
            seen.Add(next());
        }

        return seen.ToArray();
    }
}
