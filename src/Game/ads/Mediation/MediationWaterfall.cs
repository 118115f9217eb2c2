using PlanetDoctor.Engine;
using PlanetDoctor.Engine.AdSdks;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Debug;

namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>
/// Walks the zones of one ad type in record order, one load at a time, until <see cref="MediationWaterfallSettings.CachedZonesCount"/>
/// of them hold an ad; loaded zones behind those are released. A zone that does not answer within the time-out is
/// given up. Zones may answer on any thread: the answer is posted to the main thread with the number of its step,
/// and only the first continuation of the current step counts, so a step ends once, whether by an answer, by a
/// late answer after its time-out, or by two answers.
/// </summary>
public sealed class MediationWaterfall : ITickable
{
    private readonly IDebugService _debugService;
    private readonly IWaterfallState _mediationController;
    private readonly IAdsClock _clock;
    private readonly MainThread _mainThread;
    private readonly IReadOnlyList<IAdsZone> _zones;
    private readonly Queue<IAdsZone> _zonesStack = new();
    private readonly AdType _adType;
    private readonly float _timeout;
    private readonly MediationWaterfallSettings _waterfallSettings;

    private IAdsZone? _currentZone;
    private bool _isStarted;
    private int _counter;
    private double _startLoadingTime;

    // The number of the current step, whether it still waits for its continuation, and the last step a
    // continuation was posted for (written from any thread).
    private int _step;
    private bool _stepOpen;
    private int _postedStep;
    private LoadStep? _currentStep;

    public MediationWaterfall(
        IDebugService debugService, IWaterfallState mediationController, IAdsClock clock, MainThread mainThread,
        List<IAdsZone> zones, AdType adType, float timeout, MediationWaterfallSettings waterfallSettings)
    {
        _debugService = debugService;
        _mediationController = mediationController;
        _clock = clock;
        _mainThread = mainThread;
        _zones = zones;
        _adType = adType;
        _timeout = timeout;
        _waterfallSettings = waterfallSettings;
    }

    /// <summary>A run is under way.</summary>
    public bool IsStarted => _isStarted;

    /// <summary>Zones found loaded or loaded in this run.</summary>
    public int Counter => _counter;

    public void StartWaterfall()
    {
        if (_isStarted)
        {
            _debugService.Log(Consts.LOG_TAG, $"Waterfall not started: {_adType}, already in process");
            return;
        }

        _isStarted = true;
        _debugService.Log(Consts.LOG_TAG, $"Waterfall started: {_adType}");
        _counter = 0;
        _zonesStack.Clear();
        for (int i = 0; i < _zones.Count; i++)
        {
            _zonesStack.Enqueue(_zones[i]);
        }

        TryToLoadNext();
    }

    public void Tick()
    {
        if (!_isStarted || _clock.Seconds - _startLoadingTime < _timeout)
        {
            return;
        }

        if (_stepOpen)
        {
            if (Volatile.Read(ref _postedStep) != _step)
            {
                _debugService.Log(Consts.LOG_TAG, $"Waterfall {_adType}: {_currentZone?.ZoneData.AdId} gave no answer in {_timeout} s");
                _currentStep?.Answer(loaded: false);
            }
        }
        else if (_mediationController.WaterfallState)
        {
            // The switch was off when the run last stepped; go on now that it is on again.
            TryToLoadNext();
        }
    }

    private void TryToLoadNext()
    {
        while (_mediationController.WaterfallState)
        {
            if (_counter >= _waterfallSettings.CachedZonesCount || _zonesStack.Count == 0)
            {
                Complete();
                return;
            }

            IAdsZone zone = _zonesStack.Dequeue();
            _currentZone = zone;
            if (zone.IsLoaded)
            {
                _counter++;
                continue;
            }

            // Network zones load only where their networks exist; back-fill loads everywhere.
            if (!zone.IsLoadingInProgress &&
                (AdPlatform.NetworkSdksAvailable || zone.ZoneData.Network == MediationNetwork.CrosspromoBackFill))
            {
                StartLoad(zone);
                return;
            }
        }
    }

    private void StartLoad(IAdsZone zone)
    {
        _stepOpen = true;
        _startLoadingTime = _clock.Seconds;
        var step = new LoadStep(this, zone, ++_step);
        _currentStep = step;
        step.Subscribe();
        zone.Load();
    }

    private void Continue(int step, bool loaded)
    {
        if (step != _step || !_stepOpen)
        {
            return;
        }

        _stepOpen = false;
        if (loaded)
        {
            _counter++;
        }

        TryToLoadNext();
    }

    private void Complete()
    {
        if (!_mediationController.WaterfallState)
        {
            return;
        }

        while (_zonesStack.Count > 0)
        {
            IAdsZone zone = _zonesStack.Dequeue();
            if (zone.IsLoaded)
            {
                zone.Dispose();
            }
        }

        _isStarted = false;
        _debugService.Log(Consts.LOG_TAG, $"Waterfall completed: {_adType}");
    }

    /// <summary>One zone's load: its own handlers, so an answer on any thread unsubscribes exactly what it subscribed.</summary>
    private sealed class LoadStep
    {
        private readonly MediationWaterfall _waterfall;
        private readonly IAdsZone _zone;
        private readonly int _number;
        private readonly Action _loadHandler;
        private readonly Action _failedLoadHandler;

        public LoadStep(MediationWaterfall waterfall, IAdsZone zone, int number)
        {
            _waterfall = waterfall;
            _zone = zone;
            _number = number;
            _loadHandler = () => Answer(loaded: true);
            _failedLoadHandler = () => Answer(loaded: false);
        }

        public void Subscribe()
        {
            _zone.OnLoad += _loadHandler;
            _zone.OnFailedLoad += _failedLoadHandler;
        }

        // Any thread: drop the subscriptions and hand the outcome to the main thread.
        public void Answer(bool loaded)
        {
            _zone.OnLoad -= _loadHandler;
            _zone.OnFailedLoad -= _failedLoadHandler;
            Volatile.Write(ref _waterfall._postedStep, _number);
            int number = _number;
            MediationWaterfall waterfall = _waterfall;
            waterfall._mainThread.Post(() => waterfall.Continue(number, loaded));
        }
    }
}
