using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Ads;

/// <summary>
/// The game-facing ad service. Until the mediation exists it is a stand-in: banners count as available, a
/// rewarded request shows a placeholder "TEST AD" card for a moment and then grants the reward and closes, so
/// ad-gated content stays reachable; interstitials are never available.
/// </summary>
public class AdvertismentController : Behaviour, IInitializable, IDisposable
{
    public const string STAND_IN_PLACEMENT = "StandIn";

    [Inject]
    private Shell.COPPA _coppa = null!;

    /// <summary>The age record the ad networks are started with.</summary>
    public Shell.COPPA Coppa => _coppa;

    /// <summary>Raised on the main thread when a rewarded ad granted its reward; the tag is the one given to Show.</summary>
    public event Action<string, string> OnRewardRecieved = delegate { };

    /// <summary>Raised on the main thread when a full-screen ad has closed.</summary>
    public event Action<string, AdType> OnClosed = delegate { };

    public bool IsShowing { get; private set; }

    public void Initialize()
    {
    }

    public void Dispose()
    {
    }

    public bool IsAvailable(AdType adType) => adType is AdType.Banner or AdType.Rewarded;

    public void Show(AdType adType, string tag)
    {
        if (adType != AdType.Rewarded || IsShowing)
        {
            return;
        }

        IsShowing = true;
        TestAdCardStandIn.Present(World, () => Finish(tag));
    }

    private void Finish(string tag)
    {
        IsShowing = false;
        OnRewardRecieved(STAND_IN_PLACEMENT, tag);
        OnClosed(STAND_IN_PLACEMENT, AdType.Rewarded);
    }
}
