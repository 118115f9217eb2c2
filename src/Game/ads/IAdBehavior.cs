namespace PlanetDoctor.Game.Ads;

/// <summary>
/// An ad provider: whether an ad of a type is ready, showing, hiding and pausing it, and the events of every ad it
/// serves. The first argument of each event is the ad's id. Events may be raised on an ad network's own thread.
/// </summary>
public interface IAdBehavior
{
    event Action<string> OnAdvertismentInit;

    event Action<string, AdType> OnLoaded;

    /// <summary>The id, the type and the network's error text.</summary>
    event Action<string, AdType, string> OnFailedLoad;

    event Action<string, AdType> OnClosed;

    event Action<string, AdType> OnFinished;

    event Action<string, AdType> OnShowed;

    event Action<string, AdType> OnFailedShowed;

    event Action<string, AdType> OnClicked;

    /// <summary>The id and the reward's tag.</summary>
    event Action<string, string> OnRewardRecieved;

    bool Initiated { get; }

    void Init();

    bool IsAvailable(AdType adType);

    void Show(AdType adType, string tag);

    void Hide(AdType adType);

    void SetBannerPause(bool status);
}
