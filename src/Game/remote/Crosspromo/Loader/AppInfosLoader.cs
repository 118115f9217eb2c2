/*
 * Fetches the promoted applications' records one at a time and announces each one through
 * OnAppInfoLoaded. AddToQueue enters an id and starts the queue if it is idle; LoadNextOperation
 * takes the first entry and starts a loader routine, and the success callback moves on to the
 * next. A failure only schedules a new entry after the delay.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Game.Remote.Orvix.Data;
using PlanetDoctor.Game.Remote.Orvix.Loader;

namespace PlanetDoctor.Game.Remote.Crosspromo.Loader;

/// <summary>
/// The queue of the promoted applications' records. A bundle id waits in the queue at most once; a record that
/// neither the servers nor its cache file give is asked for again, at the back, after <see cref="AbstractLoader{T}.RetryDelay"/> seconds.
/// </summary>
public class AppInfosLoader : AbstractLoader<AppInfoLoadOperation>
{
    [Inject]
    private IDebugService _debugService = null!;

    public event Action<AppInfoData> OnAppInfoLoaded = delegate { };

    public void AddToQueue(string? bundleId, bool highPriority)
    {
        _debugService.Log(OrvixWebLoader.LOG_TAG, $"Load queue: {bundleId}");
        string id = bundleId ?? string.Empty;
        bool queued = false;
        // Only waiting entries are compared: an id whose load has begun has left the queue and can
        // be entered again.
        foreach (AppInfoLoadOperation operation in _loadQueue)
        {
            if (string.Equals(operation.BundleId, id, StringComparison.Ordinal))
            {
                queued = true;
                break;
            }
        }

        if (!queued)
        {
            // Priority counts only for a new entry; an id already waiting keeps its place even
            // when asked for with high priority.
            if (highPriority)
            {
                _loadQueue.Insert(0, new AppInfoLoadOperation(id));
            }
            else
            {
                _loadQueue.Add(new AppInfoLoadOperation(id));
            }
        }

        LoadStart();
    }

    public void AddToQueue(IEnumerable<string?>? bundleIds)
    {
        if (bundleIds == null)
        {
            return;
        }

        foreach (string? bundleId in bundleIds)
        {
            AddToQueue(bundleId, false);
        }
    }

    public override void LoadNextOperation()
    {
        AppInfoLoadOperation? operation = GetNextLoadOperation();
        if (operation == null)
        {
            LoadNext();
            return;
        }

        string categoryId = Utils.GetCategoryId(_dataHolder.PlatformData?.CategoriesData, operation.BundleId);
        // An id that fails the check or has no category is dropped without a retry, and the queue
        // moves on.
        if (!RemoteIds.IsBundleId(operation.BundleId) || string.IsNullOrEmpty(categoryId))
        {
            LoadNext();
            return;
        }

        CrosspromoAppInfoDataRuntimeLoader loader = _loadersFactory.CreateCrosspromoAppInfoDataRuntimeLoader(
            _dataHolder.Platform, SuccessLoadCallback, categoryId, operation.BundleId, FailedCallback);
        // Without a started routine no callback would move the queue on, so it is done here.
        if (_loadManager.StartRoutine(loader.Load()) == null)
        {
            LoadNext();
        }
    }

    private void SuccessLoadCallback(AppInfoData? record)
    {
        if (record != null)
        {
            OnAppInfoLoaded(record);
        }

        // Runs for a null record too; otherwise the queue would stay active with nothing in
        // flight.
        LoadNext();
    }

    private void FailedCallback(string bundleId) => _loadManager.After(RetryDelay, () => AddToQueue(bundleId, false));
}
