using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Game.Remote.Orvix.Loader;

namespace PlanetDoctor.Game.Remote.Crosspromo.Loader;

/// <summary>
/// A download queue with exactly one operation in flight: it becomes active at its first entry, each completion
/// runs the next entry, and it goes inactive when it runs dry.
/// </summary>
public abstract class AbstractLoader<T>
    where T : AbstractLoadOperation
{
    /// <summary>Seconds before a failed download is queued again.</summary>
    public const float RetryDelay = 5f;

    [Inject]
    protected OrvixDataHolder _dataHolder = null!;

    [Inject]
    protected CrosspromoLoadManager _loadManager = null!;

    [Inject]
    protected OrvixLoadersFactory _loadersFactory = null!;

    protected readonly List<T> _loadQueue = new();

    protected bool _loadQueueActive;

    public bool IsActive => _loadQueueActive;

    public IReadOnlyList<T> Queue => _loadQueue;

    public void LoadStart()
    {
        if (_loadQueueActive)
        {
            return;
        }

        _loadQueueActive = true;
        LoadNext();
    }

    public void LoadNext()
    {
        if (_loadQueue.Count == 0)
        {
            _loadQueueActive = false;
            return;
        }

        LoadNextOperation();
    }

    /// <summary>Takes the first waiting operation off the queue; null when none waits.</summary>
    public T? GetNextLoadOperation()
    {
        if (_loadQueue.Count == 0)
        {
            return null;
        }

        T operation = _loadQueue[0];
        _loadQueue.RemoveAt(0);
        return operation;
    }

    /// <summary>Drops every waiting operation; the one in flight still completes.</summary>
    public void ResetQueue() => _loadQueue.Clear();

    public abstract void LoadNextOperation();
}
