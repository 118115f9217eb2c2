namespace PlanetDoctor.Engine;

/// <summary>
/// Carries actions from other threads to the main loop. <see cref="Post"/> never runs the action inline;
/// <see cref="Drain"/> runs, once per frame, only what was queued before it began.
/// </summary>
public sealed class MainThread
{
    private readonly object _lock = new();
    private readonly int _mainThreadId;
    private Queue<Action> _pending = new();
    private Queue<Action> _running = new();

    public MainThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_lock)
        {
            _pending.Enqueue(action);
        }
    }

    /// <summary>Number of actions waiting for the next drain.</summary>
    public int PendingCount
    {
        get
        {
            lock (_lock)
            {
                return _pending.Count;
            }
        }
    }

    public void Drain()
    {
        lock (_lock)
        {
            if (_pending.Count == 0)
            {
                return;
            }

            // Swap the queues so actions posted while draining wait for the next frame.
            (_pending, _running) = (_running, _pending);
        }

        while (_running.Count > 0)
        {
            Action action = _running.Dequeue();
            try
            {
                action();
            }
            catch (Exception e)
            {
                EngineLog.Exception(nameof(MainThread), nameof(Drain), e);
            }
        }
    }
}
