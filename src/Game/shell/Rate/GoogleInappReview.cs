using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Os;

namespace PlanetDoctor.Game.Shell.Rate;

/// <summary>The store's in-app review flow; a failure of it runs the caller's fallback.</summary>
public static class GoogleInappReview
{
    public static void StartReview(IStoreReview review, Action onErrorCallback)
    {
        try
        {
            review.RequestReview();
        }
        catch (InvalidOperationException e)
        {
            EngineLog.Warning($"GoogleInappReview: the review flow failed ({e.Message}); opening the store page");
            onErrorCallback();
        }
    }
}
