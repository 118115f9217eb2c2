namespace PlanetDoctor.Engine.AdSdks;

/// <summary>How a stand-in network answers a load of one id.</summary>
public enum AdOutcome
{
    /// <summary>Loads; the ad shows.</summary>
    Fill,

    /// <summary>Fails to load with the entry's message.</summary>
    NoFill,

    /// <summary>Never answers.</summary>
    Never,

    /// <summary>Loads, then fails to show with the entry's message.</summary>
    FailShow,
}
