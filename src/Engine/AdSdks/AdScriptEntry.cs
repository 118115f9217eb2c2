namespace PlanetDoctor.Engine.AdSdks;

/// <summary>
/// What a stand-in network does with one id: the outcome of a load (and its message), how long the answer takes
/// on the monotonic clock, the thread it comes on, whether only the first load follows the outcome (later ones
/// fail with "no fill"), and how a rewarded card ends by itself.
/// </summary>
public sealed record AdScriptEntry
{
    public const double DEFAULT_DELAY = 0.5;

    /// <summary>An id the script does not name: fills after half a second on a worker.</summary>
    public static readonly AdScriptEntry Default = new();

    public AdOutcome Outcome { get; init; } = AdOutcome.Fill;

    public string Message { get; init; } = "no fill";

    public double Delay { get; init; } = DEFAULT_DELAY;

    public AdCallbackThread Thread { get; init; } = AdCallbackThread.Worker;

    public bool LoadsOnce { get; init; }

    public AdRewardEnding Reward { get; init; } = AdRewardEnding.WatchToEnd;
}
