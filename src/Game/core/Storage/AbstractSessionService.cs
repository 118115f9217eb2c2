namespace PlanetDoctor.Game.Core.Storage;

/// <summary>Base of a service that keeps one record for the run, in memory only.</summary>
public abstract class AbstractSessionService<T>
    where T : AbstractSessionData
{
    protected T? _sessionData;

    public T? SessionData
    {
        get => _sessionData;
        set => _sessionData = value;
    }
}
