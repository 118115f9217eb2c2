using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Remote.Crosspromo.Icon;
using PlanetDoctor.Game.Remote.Orvix.Data;
using PlanetDoctor.Game.Remote.Orvix.Loader;

namespace PlanetDoctor.Game.Remote.Crosspromo.Loader;

/// <summary>
/// The queue of the promoted applications' creatives: banner, interstitial, rewarded video, big and small icon of
/// each record, written into the cache. A failed download goes to the back of the queue after
/// <see cref="AbstractLoader{T}.RetryDelay"/> seconds, so a missing file or an offline run never loops requests.
/// </summary>
public class ResourcesLoader : AbstractLoader<ResourceLoadOperation>
{
    [Inject]
    private CrosspromoController _crosspromoController = null!;

    public event Action<string> OnResourceLoaded = delegate { };

    public void AddToQueue(AppInfoData? appInfoData, string? languageCode)
    {
        string? bundleId = appInfoData?.CommonInfo?.BundleId;
        AppLocalization? entry = appInfoData?.AppLocalizationData?.Pick(languageCode);
        if (appInfoData == null || entry == null)
        {
            return;
        }

        string? language = entry.LanguageCode;
        Enqueue(_crosspromoController.Banner.GetUrl(appInfoData), LoadPaths.GetCrosspromoImageCachePath(bundleId, AdType.Banner, language));
        Enqueue(_crosspromoController.Interstitial.GetUrl(appInfoData), LoadPaths.GetCrosspromoImageCachePath(bundleId, AdType.Interstitial, language));
        Enqueue(_crosspromoController.Rewarded.GetUrl(appInfoData), LoadPaths.GetCrosspromoVideoCachePath(bundleId, language));
        Enqueue(_crosspromoController.Icon.GetUrl(appInfoData, CrosspromoIconType.Big), LoadPaths.GetCrosspromoIconCachePath(bundleId, CrosspromoIconType.Big));
        Enqueue(_crosspromoController.Icon.GetUrl(appInfoData, CrosspromoIconType.Small), LoadPaths.GetCrosspromoIconCachePath(bundleId, CrosspromoIconType.Small));
        LoadStart();
    }

    public void AddToQueue(string url, string savePath)
    {
        foreach (ResourceLoadOperation operation in _loadQueue)
        {
            if (string.Equals(operation.Url, url, StringComparison.Ordinal))
            {
                return;
            }
        }

        _loadQueue.Add(new ResourceLoadOperation(url, savePath));
    }

    public override void LoadNextOperation()
    {
        ResourceLoadOperation? operation = GetNextLoadOperation();
        if (operation == null)
        {
            LoadNext();
            return;
        }

        _loadManager.LoadResource(operation, Completed);
    }

    // Ids that fail their check give no path at all: that creative is never requested nor written.
    private void Enqueue(string? url, string? savePath)
    {
        if (url != null && savePath != null)
        {
            AddToQueue(url, savePath);
        }
    }

    private void Completed(bool success, ResourceLoadOperation operation)
    {
        if (success)
        {
            OnResourceLoaded(operation.SavePath);
        }
        else
        {
            _loadManager.After(RetryDelay, () =>
            {
                AddToQueue(operation.Url, operation.SavePath);
                LoadStart();
            });
        }

        LoadNext();
    }
}
