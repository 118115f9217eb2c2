using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Shell;

namespace PlanetDoctor.Game.Ads;

/// <summary>
/// The one ad service the game's screens call: whether an ad of a type is ready, and showing an interstitial or a
/// rewarded ad with a tag. Every event of the ad provider is re-raised here on the main thread, in the provider's
/// order, so game code never runs on an ad network's thread. The mediation's provider is initialised only once an
/// age is stored and a consent answer exists.
/// </summary>
public class AdvertismentController : Behaviour, IInitializable, IDisposable
{
    /// <summary>An ad id for tests that raise the controller's events by hand.</summary>
    public const string STAND_IN_PLACEMENT = "StandIn";

    /// <summary>The id of the controller's own start-up event.</summary>
    public const string MASTER_ID = "Master";

    [Inject]
    private IDebugService _debugService = null!;

    [Inject(Optional = true)]
    private IAdBehavior? _adBehavior;

    [Inject]
    private IAskForConsent _askForConsent = null!;

    [Inject]
    private COPPA _coppa = null!;

    private MainThread? _mainThread;

    public event Action<string> OnAdvertismentInit = delegate { };

    public event Action<string, AdType> OnLoaded = delegate { };

    /// <summary>The id and type; the network's error text goes to the log only.</summary>
    public event Action<string, AdType> OnFailedLoad = delegate { };

    /// <summary>Raised on the main thread when an ad has closed.</summary>
    public event Action<string, AdType> OnClosed = delegate { };

    public event Action<string, AdType> OnFinished = delegate { };

    public event Action<string, AdType> OnShowed = delegate { };

    public event Action<string, AdType> OnFailedShowed = delegate { };

    public event Action<string, AdType> OnClicked = delegate { };

    /// <summary>Raised on the main thread when a rewarded ad granted its reward; the tag is the one given to Show.</summary>
    public event Action<string, string> OnRewardRecieved = delegate { };

    /// <summary>The age record the ad networks are started with.</summary>
    public COPPA Coppa => _coppa;

    public bool IsInitialized { get; private set; }

    /// <summary>A full-screen ad is on screen (between its showed and closed events).</summary>
    public bool IsShowing { get; private set; }

    public void Initialize()
    {
        _mainThread = World.MainThread;
        if (_adBehavior != null)
        {
            _adBehavior.OnAdvertismentInit += AdvertismentInitHandler;
            _adBehavior.OnClicked += ClickedHandler;
            _adBehavior.OnClosed += ClosedHandler;
            _adBehavior.OnFailedLoad += FailedLoadHandler;
            _adBehavior.OnFinished += FinishedHandler;
            _adBehavior.OnLoaded += LoadedHandler;
            _adBehavior.OnShowed += ShowedHandler;
            _adBehavior.OnFailedShowed += FailedShowedHandler;
            _adBehavior.OnRewardRecieved += RewardRecievedHandler;
        }

        if (_adBehavior is MediationAdBehavior)
        {
            CheckUserAge();
        }
        else
        {
            Init();
        }
    }

    public void Dispose()
    {
        _coppa.OnAgeUpdate -= AgeUpdateHandler;
        _askForConsent.OnConsentAnswer -= ConsentAnswerHandler;
        if (_adBehavior == null)
        {
            return;
        }

        _adBehavior.OnAdvertismentInit -= AdvertismentInitHandler;
        _adBehavior.OnClicked -= ClickedHandler;
        _adBehavior.OnClosed -= ClosedHandler;
        _adBehavior.OnFailedLoad -= FailedLoadHandler;
        _adBehavior.OnFinished -= FinishedHandler;
        _adBehavior.OnLoaded -= LoadedHandler;
        _adBehavior.OnShowed -= ShowedHandler;
        _adBehavior.OnFailedShowed -= FailedShowedHandler;
        _adBehavior.OnRewardRecieved -= RewardRecievedHandler;
    }

    /// <summary>A banner always counts as available: the rotation decides what is on screen.</summary>
    public bool IsAvailable(AdType adType) => adType == AdType.Banner || (_adBehavior?.IsAvailable(adType) ?? false);

    public void Show(AdType adType, string tag) => ShowForced(adType, tag);

    /// <summary>Asks the provider to show; a banner is ignored. The outcome arrives through the events.</summary>
    public void ShowForced(AdType adType, string tag)
    {
        if (adType != AdType.Banner)
        {
            _adBehavior?.Show(adType, tag);
        }
    }

    private void CheckUserAge()
    {
        if (_coppa.AgeExists)
        {
            CheckUserConsent();
        }
        else
        {
            _coppa.OnAgeUpdate += AgeUpdateHandler;
        }
    }

    private void AgeUpdateHandler()
    {
        _coppa.OnAgeUpdate -= AgeUpdateHandler;
        CheckUserConsent();
    }

    private void CheckUserConsent()
    {
        if (_askForConsent.ConsentExists)
        {
            Init();
        }
        else
        {
            _askForConsent.OnConsentAnswer += ConsentAnswerHandler;
        }
    }

    private void ConsentAnswerHandler(bool consent)
    {
        _askForConsent.OnConsentAnswer -= ConsentAnswerHandler;
        Init();
    }

    private void Init()
    {
        if (IsInitialized)
        {
            return;
        }

        _debugService.Log(Consts.LOG_TAG, "AdvertismentController start initiating...");
        _adBehavior?.Init();
        IsInitialized = true;
        OnAdvertismentInit(MASTER_ID);
    }

    private void Post(Action action) => (_mainThread ?? World.MainThread).Post(action);

    private void Relay(string line, Action raise) => Post(() =>
    {
        _debugService.Log(Consts.LOG_TAG, line);
        raise();
    });

    private void AdvertismentInitHandler(string id) => Relay($"{id} initialized", () => OnAdvertismentInit(id));

    private void LoadedHandler(string id, AdType type) => Relay($"{id} on loaded: {type}", () => OnLoaded(id, type));

    private void FailedLoadHandler(string id, AdType type, string error) =>
        Relay($"{id} on failed load: {type} with error: {error}", () => OnFailedLoad(id, type));

    private void ClosedHandler(string id, AdType type) => Relay($"{id} on closed: {type}", () =>
    {
        if (type != AdType.Banner)
        {
            IsShowing = false;
        }

        OnClosed(id, type);
    });

    private void FinishedHandler(string id, AdType type) => Relay($"{id} on finished: {type}", () => OnFinished(id, type));

    private void ShowedHandler(string id, AdType type) => Relay($"{id} on showed: {type}", () =>
    {
        if (type != AdType.Banner)
        {
            IsShowing = true;
        }

        OnShowed(id, type);
    });

    // A show that fails after it began ends the ad as a close would.
    private void FailedShowedHandler(string id, AdType type) => Relay($"{id} on failed showed: {type}", () =>
    {
        if (type != AdType.Banner)
        {
            IsShowing = false;
        }

        OnFailedShowed(id, type);
    });

    private void ClickedHandler(string id, AdType type) => Relay($"{id} On click: {type}", () => OnClicked(id, type));

    private void RewardRecievedHandler(string id, string tag) => Relay($"{id} reward recieved: {tag}", () => OnRewardRecieved(id, tag));
}
