namespace PlanetDoctor.Engine.Os;

/// <summary>The desktop has no in-app rating prompt: a request is logged and counted, and nothing else happens.</summary>
public sealed class LoggedStoreReview : IStoreReview
{
    public int RequestCount { get; private set; }

    public void RequestReview()
    {
        RequestCount++;
        EngineLog.Info("StoreReview: a review was requested (no prompt on the desktop)");
    }
}
