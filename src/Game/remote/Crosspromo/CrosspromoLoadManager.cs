using System.Collections;
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Remote.Crosspromo.Loader;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Game.Remote.Orvix.Data;
using PlanetDoctor.Game.Remote.Orvix.Loader;

namespace PlanetDoctor.Game.Remote.Crosspromo;

/// <summary>
/// Keeps what the cross-promotion placements need in the cache: the promoted applications' records (held in
/// memory too) and their creatives, through two download queues fed by the three cross-promotion records and
/// renewed on a language change. Readiness is decided from the cache alone; nothing is fetched at show time.
/// </summary>
public class CrosspromoLoadManager : Behaviour, IInitializable, IDisposable
{
    [Inject]
    private OrvixDataHolder _dataHolder = null!;

    [Inject]
    private ILocalizationController _localizationController = null!;

    [Inject]
    private OrvixWebLoader _orvixWebLoader = null!;

    [Inject]
    private DiContainer _container = null!;

    [Inject]
    private IDebugService _debugService = null!;

    private readonly Dictionary<string, AppInfoData> _appInfos = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (DateTime Written, long Length, bool Decodes)> _imageVerdicts = new(StringComparer.Ordinal);

    public AppInfosLoader AppInfosLoader { get; private set; } = null!;

    public ResourcesLoader ResourcesLoader { get; private set; } = null!;

    public void Initialize()
    {
        AppInfosLoader = _container.Instantiate<AppInfosLoader>();
        ResourcesLoader = _container.Instantiate<ResourcesLoader>();
        _localizationController.OnLocalizationChange += LanguageChanged;
        AppInfosLoader.OnAppInfoLoaded += AppInfoLoaded;
        _dataHolder.OnCrosspromoBackFillDataUpdated += BackFillUpdated;
        _dataHolder.OnCrosspromoFeaturedDataUpdated += FeaturedUpdated;
        _dataHolder.OnCrosspromoIconDataUpdated += IconUpdated;
    }

    public void Dispose()
    {
        _localizationController.OnLocalizationChange -= LanguageChanged;
        if (AppInfosLoader != null)
        {
            AppInfosLoader.OnAppInfoLoaded -= AppInfoLoaded;
        }

        _dataHolder.OnCrosspromoBackFillDataUpdated -= BackFillUpdated;
        _dataHolder.OnCrosspromoFeaturedDataUpdated -= FeaturedUpdated;
        _dataHolder.OnCrosspromoIconDataUpdated -= IconUpdated;
    }

    public AppInfoData? GetAppInfo(string? bundleId) => bundleId != null && _appInfos.TryGetValue(bundleId, out AppInfoData? record) ? record : null;

    public bool IsResourceLoaded(string path) => FileManager.IsFileExists(path);

    /// <summary>
    /// The cached image is there and decodes. The verdict is kept per file until the file changes, so readiness
    /// tests do not decode the same bytes again.
    /// </summary>
    public bool IsImageLoaded(string path)
    {
        string? full = FileManager.GetFileFullPath(path);
        if (full == null || !File.Exists(full))
        {
            return false;
        }

        var info = new FileInfo(full);
        if (_imageVerdicts.TryGetValue(path, out var verdict) && verdict.Written == info.LastWriteTimeUtc && verdict.Length == info.Length)
        {
            return verdict.Decodes;
        }

        bool decodes = Image.Decode(FileManager.LoadBytes(path)) != null;
        _imageVerdicts[path] = (info.LastWriteTimeUtc, info.Length, decodes);
        return decodes;
    }

    /// <summary>A new sprite of the cached image, pivot at its centre; null when the bytes are not an image.</summary>
    public Sprite? LoadSprite(string path)
    {
        Image? image = Image.Decode(FileManager.LoadBytes(path));
        return image == null ? null : Sprite.Create(path, image, new Vector2(0.5f, 0.5f));
    }

    /// <summary>Downloads one creative into the cache; the callback reports whether it was written.</summary>
    public void LoadResource(ResourceLoadOperation operation, Action<bool, ResourceLoadOperation> callback)
    {
        if (string.IsNullOrEmpty(operation.Url))
        {
            callback(false, operation);
            return;
        }

        _orvixWebLoader.Load(
            operation.Url,
            result =>
            {
                bool written;
                try
                {
                    FileManager.SaveBytes(operation.SavePath, result.Body);
                    written = true;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    _debugService.Log(OrvixWebLoader.LOG_TAG, $"{operation.SavePath} not written: {e.Message}");
                    written = false;
                }

                callback(written, operation);
            },
            () => callback(false, operation));
    }

    /// <summary>Runs the action after the given seconds of game time, for as long as this object lives.</summary>
    public void After(float seconds, Action action) => StartRoutine(Delayed(seconds, action));

    private static IEnumerator Delayed(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    private void AppInfoLoaded(AppInfoData record)
    {
        // A record without its own valid bundle id cannot be stored under it; it counts as not loaded.
        string? bundleId = record.CommonInfo?.BundleId;
        if (!RemoteIds.IsBundleId(bundleId))
        {
            return;
        }

        _appInfos[bundleId!] = record;
        ResourcesLoader.AddToQueue(record, _localizationController.CurrentRawLanguageCode);
    }

    private void LanguageChanged(string languageCode)
    {
        AppInfosLoader.ResetQueue();
        BackFillUpdated();
        FeaturedUpdated();
        IconUpdated();
        ResourcesLoader.ResetQueue();
    }

    private void BackFillUpdated()
    {
        BackFillLocalizationData? entry = _dataHolder.CrosspromoData?.BackFillData?.Pick(_localizationController.CurrentRawLanguageCode);
        if (entry == null)
        {
            return;
        }

        AppInfosLoader.AddToQueue(entry.MainApp, true);
        if (entry.OtherApps == null)
        {
            return;
        }

        // The applications listed after this one are never served, so they are never fetched either.
        var leading = new List<string?>();
        foreach (string? other in entry.OtherApps)
        {
            if (string.Equals(other, _dataHolder.BundleId, StringComparison.Ordinal))
            {
                break;
            }

            leading.Add(other);
        }

        AppInfosLoader.AddToQueue(leading);
    }

    private void FeaturedUpdated()
    {
        if (_dataHolder.CrosspromoData?.FeaturedData?.Pick(_localizationController.CurrentRawLanguageCode) is { } entry)
        {
            AppInfosLoader.AddToQueue(entry.BundleId, true);
        }
    }

    private void IconUpdated()
    {
        if (_dataHolder.CrosspromoData?.IconData?.Pick(_localizationController.CurrentRawLanguageCode) is { } entry)
        {
            AppInfosLoader.AddToQueue(entry.BundleId, true);
        }
    }
}
