/*
 * Checks the rules by which the next Quibbo item is picked: a template does not follow itself, and
 * a type does not come three times running. One test replays a short history many times and
 * compares the set of items seen with the set allowed. The other makes one long run and examines
 * neighbouring picks. Both draw from the same four items, two of each type.
 */
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Mechanics.Quibbo;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Mechanics;

public sealed class QuibboItemChoiceRules
{
    /// <summary>
    /// Picks vary, so every allowed item must get a chance to turn up. If four items were equally
    /// likely, missing one in 300 tries would have a chance of 0.75 to the power 300, which is
    /// practically nil.
    /// </summary>
    private const int TRIALS = 300;

    private static readonly QuibboMinigameItemPrefab[] All =
    [
        Item("apple", QuibboMinigameObjectType.Usefull), Item("carrot", QuibboMinigameObjectType.Usefull),
        Item("can", QuibboMinigameObjectType.Trash), Item("bottle", QuibboMinigameObjectType.Trash),
    ];

    /// <summary>What came before, oldest first, and every item that may come next.</summary>
    public static TheoryData<string[], string[]> Cases => new()
    {
        { [], ["apple", "carrot", "can", "bottle"] },
        { ["apple"], ["carrot", "can", "bottle"] },
        { ["apple", "carrot"], ["can", "bottle"] },
        { ["can", "bottle"], ["apple", "carrot"] },
        { ["apple", "can"], ["apple", "carrot", "bottle"] },
        { ["apple", "carrot", "can"], ["apple", "carrot", "bottle"] },
        { ["can", "apple", "carrot"], ["can", "bottle"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheNextItemFollowsTheRunAndThePreviousTemplate(string[] before, string[] allowed)
    {
        using var host = new EngineTestHost();
        var seen = new HashSet<string>();
        for (int t = 0; t < TRIALS; t++)
        {
            // The choice remembers what it gave, so each trial needs a new one to start from the
            // same history.
            var choice = new QuibboMinigameItemChoice();
            foreach (string name in before)
            {
                // Offering a single item forces that pick, which writes the wanted history into
                // the choice.
                choice.Next([Array.Find(All, i => i.Name == name)!]);
            }

            seen.Add(choice.Next(All)!.Name);
        }

        // A set has no order, so both sides are sorted. The comparison fails on a forbidden item
        // as well as on an allowed one that never came.
        Assert.Equal(allowed.OrderBy(n => n), seen.OrderBy(n => n));
    }

    [Fact]
    public void NoTypeComesThreeTimesAndNoTemplateTwiceInALongRun()
    {
        using var host = new EngineTestHost();
        var choice = new QuibboMinigameItemChoice();
        var run = new List<QuibboMinigameItemPrefab>();
        for (int i = 0; i < 500; i++)
        {
            run.Add(choice.Next(All)!);
        }

        // Starts at 2 because each check looks two picks back.
        for (int i = 2; i < run.Count; i++)
        {
            // Comparing references is enough, since the picks come from the shared array and are
            // not built anew.
            Assert.NotSame(run[i - 1], run[i]);
            Assert.False(run[i].Type == run[i - 1].Type && run[i].Type == run[i - 2].Type, $"three {run[i].Type} in a row at {i}");
        }
    }

    private static QuibboMinigameItemPrefab Item(string name, QuibboMinigameObjectType type) =>
        new(name, type, new Template(name, _ => { }));
}
