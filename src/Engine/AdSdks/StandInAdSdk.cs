namespace PlanetDoctor.Engine.AdSdks;

/// <summary>
/// The one core under every stand-in network: it follows the script for each load, answers after the entry's
/// delay on the monotonic clock and on the entry's thread, shows the test cards in the window, and records what
/// the game asked of it (flags, ids, positions) in order. Callbacks on the worker come from one thread per
/// network, in the order they were due, so shown, reward and closed never overtake each other.
/// </summary>
public sealed class StandInAdSdk
{
    /// <summary>The message of a load asked for before the network was started.</summary>
    public const string NOT_INITIALIZED = "not initialized";

    private readonly AdScript _script;
    private readonly Func<double> _clock;
    private readonly List<string> _records = new();
    private readonly List<Due> _due = new();
    private readonly List<Due> _running = new();
    private readonly HashSet<string> _loadedOnce = new(StringComparer.Ordinal);
    private readonly Queue<Action> _workerQueue = new();
    private readonly object _lock = new();
    private bool _workerBusy;
    private volatile bool _initialized;

    public StandInAdSdk(string network, AdScript script, Func<double> clock, StandInAdWindow? window)
    {
        Network = network;
        _script = script;
        _clock = clock;
        Window = window;
    }

    public string Network { get; }

    /// <summary>Where the test cards are drawn; none in a bare engine test.</summary>
    public StandInAdWindow? Window { get; }

    public bool IsInitialized => _initialized;

    /// <summary>Everything the game asked of this network, oldest first ("Consent False", "Load zone-1", ...).</summary>
    public IReadOnlyList<string> Records
    {
        get
        {
            lock (_lock)
            {
                return _records.ToArray();
            }
        }
    }

    public void Record(string line)
    {
        lock (_lock)
        {
            _records.Add(line);
        }
    }

    public AdScriptEntry EntryFor(string id) => _script.For(Network, id ?? string.Empty);

    /// <summary>Starts the network: loads asked for from now on follow the script.</summary>
    public void MarkInitialized(string line)
    {
        Record(line);
        _initialized = true;
    }

    /// <summary>
    /// Answers a load of <paramref name="id"/> as the script says. <paramref name="onFilled"/> runs on the main
    /// thread first (state, window), then <paramref name="filled"/> or <paramref name="failed"/> on the entry's
    /// thread. A load before the start fails with <see cref="NOT_INITIALIZED"/>.
    /// </summary>
    public void Answer(string id, Action? onFilled, Action filled, Action<string> failed)
    {
        id ??= string.Empty;
        Record($"Load {id}");
        AdScriptEntry entry = EntryFor(id);
        if (!_initialized)
        {
            Schedule(0, entry.Thread, null, () => failed(NOT_INITIALIZED));
            return;
        }

        bool again;
        lock (_lock)
        {
            again = !_loadedOnce.Add(id);
        }

        if (entry.LoadsOnce && again)
        {
            Schedule(entry.Delay, entry.Thread, null, () => failed(AdScriptEntry.Default.Message));
            return;
        }

        switch (entry.Outcome)
        {
            case AdOutcome.NoFill:
                Schedule(entry.Delay, entry.Thread, null, () => failed(entry.Message));
                break;
            case AdOutcome.Never:
                break;
            default:
                Schedule(entry.Delay, entry.Thread, onFilled, filled);
                break;
        }
    }

    /// <summary>Calls back now, on the id's thread (on the main thread at once when that is where the caller is).</summary>
    public void Call(string id, Action callback) => Schedule(0, EntryFor(id).Thread, null, callback);

    /// <summary>
    /// Opens a full-screen test card for the id, or fails the show with the script's message (false). The card's
    /// events come back on the id's thread: shown when it opens, a click on its body, the reward when a rewarded
    /// card's countdown ends, and closed last.
    /// </summary>
    public bool ShowFullScreen(string id, bool rewarded, AdCardHandlers handlers)
    {
        id ??= string.Empty;
        Record($"Show {id}");
        AdScriptEntry entry = EntryFor(id);
        string? refusal = entry.Outcome == AdOutcome.FailShow ? entry.Message
            : Window == null ? "no window"
            : Window.IsCardShowing ? "another ad is showing"
            : null;
        if (refusal != null)
        {
            Call(id, () => handlers.FailedShow?.Invoke(refusal));
            return false;
        }

        Window!.OpenCard(
            new AdCardRequest(Network, id, rewarded, entry.Reward),
            new AdCardHandlers
            {
                Shown = Relay(id, handlers.Shown),
                Clicked = Relay(id, handlers.Clicked),
                Reward = Relay(id, handlers.Reward),
                Closed = Relay(id, handlers.Closed),
                Skipped = Relay(id, handlers.Skipped),
            });
        return true;
    }

    /// <summary>Runs the answers that are due; the main loop calls it every frame.</summary>
    public void Tick()
    {
        double now = _clock();
        lock (_lock)
        {
            for (int i = 0; i < _due.Count; i++)
            {
                if (_due[i].At <= now)
                {
                    _running.Add(_due[i]);
                    _due.RemoveAt(i);
                    i--;
                }
            }
        }

        for (int i = 0; i < _running.Count; i++)
        {
            Deliver(_running[i]);
        }

        _running.Clear();
    }

    /// <summary>True when no answer waits and no worker callback runs.</summary>
    public bool IsIdle
    {
        get
        {
            lock (_lock)
            {
                return _due.Count == 0 && !_workerBusy && _workerQueue.Count == 0;
            }
        }
    }

    /// <summary>Waits until the worker has run every callback handed to it (answers still due are not waited for).</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        DateTime end = DateTime.UtcNow + timeout;
        while (true)
        {
            lock (_lock)
            {
                if (!_workerBusy && _workerQueue.Count == 0)
                {
                    return true;
                }
            }

            if (DateTime.UtcNow > end)
            {
                return false;
            }

            Thread.Sleep(1);
        }
    }

    private Action? Relay(string id, Action? callback) => callback == null ? null : () => Call(id, callback);

    private void Schedule(double delay, AdCallbackThread thread, Action? onMain, Action callback)
    {
        var due = new Due(_clock() + Math.Max(0, delay), thread, onMain, callback);
        if (delay <= 0 && thread == AdCallbackThread.Main)
        {
            Deliver(due);
            return;
        }

        lock (_lock)
        {
            _due.Add(due);
        }
    }

    private void Deliver(Due due)
    {
        Guard(due.OnMain);
        if (due.Thread == AdCallbackThread.Main)
        {
            Guard(due.Callback);
            return;
        }

        lock (_lock)
        {
            _workerQueue.Enqueue(due.Callback);
            if (_workerBusy)
            {
                return;
            }

            _workerBusy = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(_ => RunWorker(), null);
    }

    private void RunWorker()
    {
        while (true)
        {
            Action next;
            lock (_lock)
            {
                if (_workerQueue.Count == 0)
                {
                    _workerBusy = false;
                    return;
                }

                next = _workerQueue.Dequeue();
            }

            Guard(next);
        }
    }

    private void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(StandInAdSdk), Network, e);
        }
    }

    private readonly record struct Due(double At, AdCallbackThread Thread, Action? OnMain, Action Callback);
}
