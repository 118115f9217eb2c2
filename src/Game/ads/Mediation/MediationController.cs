using System.Collections;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Game.Remote.Orvix.Data;
using PlanetDoctor.Game.Shell;

namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>
/// The root of the mediation. Once the mediation record and an age are known (or at the next scene-load start
/// once the record is there) it has the factory make the adapters and one ad object per type the record names,
/// then keeps ads cached: every pass starts each type's waterfall, draws a wait of 30 to 60 s on the game clock,
/// and goes again. Each frame it ticks the ad objects so their waterfalls can give up a silent zone.
/// </summary>
public class MediationController : Behaviour, IInitializable, IDisposable, ITickable, IWaterfallState
{
    public const float MIN_CACHE_REPEAT = 30f;
    public const float MAX_CACHE_REPEAT = 60f;

    [Inject]
    private COPPA _coppa = null!;

    [Inject]
    private IDebugService _debugService = null!;

    [Inject]
    private IInternetConnection _internetConnection = null!;

    [Inject]
    private OrvixDataHolder _orvixDataHolder = null!;

    [Inject]
    private MediationFactory _mediationFactory = null!;

    [Inject]
    private LevelChanger _levelChanger = null!;

    private readonly Dictionary<AdType, AbstractMediationAds> _mediationAds = new();
    private bool _initiated;
    private bool _waitingForAge;

    /// <summary>Raised after every caching pass.</summary>
    public event Action OnCache = delegate { };

    public MediationBanner? MediationBanner { get; private set; }

    public MediationInterstitial? MediationInterstitial { get; private set; }

    public MediationReward? MediationReward { get; private set; }

    /// <summary>The master switch of automatic loading.</summary>
    public bool WaterfallState { get; private set; } = true;

    /// <summary>The wait drawn for the current caching pass, in seconds.</summary>
    public float CacheRepeateTime { get; private set; }

    public bool IsInitiated => _initiated;

    /// <summary>The banner zone on screen, or null.</summary>
    public IBannerZone? CurrentBanner => MediationBanner?.ShowedBannerZone;

    /// <summary>The networks' test flag; always off.</summary>
    public bool IsTestMode => false;

    public void Initialize()
    {
        _orvixDataHolder.OnMediationDataUpdated += MediationDataUpdatedHandler;
        _levelChanger.OnStartLoad += StartLoadHandler;
    }

    public void Dispose()
    {
        _orvixDataHolder.OnMediationDataUpdated -= MediationDataUpdatedHandler;
        _levelChanger.OnStartLoad -= StartLoadHandler;
        if (_waitingForAge)
        {
            _coppa.OnAgeUpdate -= CoppaAgeUpdateHandler;
        }
    }

    public void Tick()
    {
        MediationBanner?.Tick();
        MediationInterstitial?.Tick();
        MediationReward?.Tick();
    }

    public void SetWaterfallState(bool state)
    {
        if (WaterfallState != state)
        {
            WaterfallState = state;
        }
    }

    private void MediationDataUpdatedHandler()
    {
        if (_coppa.AgeExists)
        {
            Init();
        }
        else if (!_waitingForAge && !_initiated)
        {
            _waitingForAge = true;
            _coppa.OnAgeUpdate += CoppaAgeUpdateHandler;
        }
    }

    private void CoppaAgeUpdateHandler()
    {
        _waitingForAge = false;
        _coppa.OnAgeUpdate -= CoppaAgeUpdateHandler;
        Init();
    }

    // A scene load starts the mediation once the record is there, age or not; ads still wait for the age to show.
    private void StartLoadHandler(LevelId level)
    {
        if (_orvixDataHolder.MediationData != null)
        {
            Init();
        }
    }

    private void Init()
    {
        if (_initiated)
        {
            return;
        }

        _initiated = true;
        _mediationFactory.CreateAdapters();
        List<MediationAdTypeData?>? types = _orvixDataHolder.MediationData?.AdTypesData;
        for (int i = 0; types != null && i < types.Count; i++)
        {
            if (types[i] is { } entry)
            {
                CreateAds(entry);
            }
        }

        StartRoutine(CachingLoop());
    }

    private void CreateAds(MediationAdTypeData entry)
    {
        if (entry.AdType is not (AdType.Banner or AdType.Interstitial or AdType.Rewarded))
        {
            return;
        }

        if (_mediationAds.ContainsKey(entry.AdType))
        {
            _debugService.Log(Consts.LOG_TAG, $"Mediation: {entry.AdType} is named again in the record; the first entry stays");
            return;
        }

        switch (entry.AdType)
        {
            case AdType.Banner:
                _mediationAds[AdType.Banner] = MediationBanner = _mediationFactory.CreateMediationBanner(entry);
                break;
            case AdType.Interstitial:
                _mediationAds[AdType.Interstitial] = MediationInterstitial = _mediationFactory.CreateMediationInterstitial(entry);
                break;
            default:
                _mediationAds[AdType.Rewarded] = MediationReward = _mediationFactory.CreateMediationReward(entry);
                break;
        }
    }

    private IEnumerator CachingLoop()
    {
        while (true)
        {
            _debugService.Log(Consts.LOG_TAG, "Mediation: Caching ads");
            if (WaterfallState && _internetConnection.IsInternetExists)
            {
                MediationBanner?.Load(false);
                MediationInterstitial?.Load(false);
                MediationReward?.Load(false);
            }

            CacheRepeateTime = World.Random.Range(MIN_CACHE_REPEAT, MAX_CACHE_REPEAT);
            OnCache();
            yield return Wait.Seconds(CacheRepeateTime);
        }
    }
}
