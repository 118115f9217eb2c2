namespace PlanetDoctor.Engine.AdSdks;

/// <summary>What a full-screen test card tells its network, each optional.</summary>
public sealed class AdCardHandlers
{
    public Action? Shown { get; init; }

    /// <summary>A press on the card's body; nothing opens.</summary>
    public Action? Clicked { get; init; }

    /// <summary>A rewarded card's countdown ran out; comes before <see cref="Closed"/>.</summary>
    public Action? Reward { get; init; }

    /// <summary>Skip was pressed on a rewarded card (or the script skipped); comes before <see cref="Closed"/>.</summary>
    public Action? Skipped { get; init; }

    public Action? Closed { get; init; }

    /// <summary>The show was refused, with the reason.</summary>
    public Action<string>? FailedShow { get; init; }
}
