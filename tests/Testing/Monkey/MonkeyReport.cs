/*
 * Gathers the totals that MonkeyRun adds up as it plays; ordinal sorting keeps the printed tallies
 * in the same order on every machine.
 */
namespace PlanetDoctor.Testing.Monkey;

/// <summary>What a monkey run did: events given, game time played, restarts, and the events seen per scene.</summary>
public sealed class MonkeyReport
{
    public int Seed { get; init; }

    /// <summary>
    /// Set after the last event, so it stays 0 when a failure ends the run.
    /// </summary>
    public int Events { get; internal set; }

    /// <summary>
    /// Sum of the unscaled clocks of successive hosts.
    /// </summary>
    public double GameSeconds { get; internal set; }

    public int Restarts { get; internal set; }

    public int SceneLoads { get; internal set; }

    public SortedDictionary<string, int> EventsPerScene { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, int> EventsPerKind { get; } = new(StringComparer.Ordinal);

    public override string ToString() =>
        $"seed {Seed}: {Events} events, {GameSeconds:F0} s of game time, {SceneLoads} scene loads, {Restarts} restarts; "
        + "scenes " + string.Join(", ", EventsPerScene.Select(p => $"{p.Key} {p.Value}"))
        + "; inputs " + string.Join(", ", EventsPerKind.Select(p => $"{p.Key} {p.Value}"));
}
