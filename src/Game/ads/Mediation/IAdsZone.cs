namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>
/// One placement of one ad network for one ad type. A load is answered through <see cref="OnLoad"/> or
/// <see cref="OnFailedLoad"/>, inside <see cref="Load"/> or later on any thread, or never.
/// </summary>
public interface IAdsZone : IDisposable
{
    event Action OnLoad;

    event Action OnFailedLoad;

    MediationZoneDataProxy ZoneData { get; }

    /// <summary>The zone holds an ad that can be shown.</summary>
    bool IsLoaded { get; }

    /// <summary>A network load is under way.</summary>
    bool IsLoadingInProgress { get; }

    void Load();
}
