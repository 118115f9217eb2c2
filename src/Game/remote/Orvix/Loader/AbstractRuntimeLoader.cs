using System.Collections;
using System.Text.Json;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Remote.Orvix.Data;

namespace PlanetDoctor.Game.Remote.Orvix.Loader;

/// <summary>
/// A record loader of the running game: the record from the servers, else its cache file, else the copy shipped
/// with the game, else null. A downloaded record is written to the cache file after the receiver has it. A cache
/// file that cannot be read counts as none, so a damaged file never wins over the shipped copy, and the next good
/// download replaces it. Each loader serves one load.
/// </summary>
public abstract class AbstractRuntimeLoader<T> : AbstractLoader<T>
    where T : class
{
    [Inject]
    protected OrvixWebLoader _orvixWebLoader = null!;

    [Inject]
    private IDebugService _debugService = null!;

    protected AbstractRuntimeLoader(Platform platform, Action<T?> successLoadCallback)
        : base(platform, successLoadCallback)
    {
    }

    /// <summary>The cache file relative to the cache folder; null when the ids it needs are not valid.</summary>
    protected abstract string? _cachePath { get; }

    public override IEnumerator Load()
    {
        string? url = _url;
        if (url == null)
        {
            Report("its ids are not valid, so nothing is requested");
            LoadingBreak();
            yield break;
        }

        _orvixWebLoader.Load(url, request => ProcessJson(request.Text), LoadingBreak);
    }

    public override void LoadingBreak() => _successLoadCallback(LoadCachedData());

    /// <summary>The cached record, else the shipped one, else null; never touches the network.</summary>
    public virtual T? LoadCachedData()
    {
        string? cachePath = _cachePath;
        if (cachePath != null && FileManager.IsFileExists(cachePath))
        {
            try
            {
                T? cached = FileManager.Load<T>(cachePath);
                if (cached != null)
                {
                    Report("taken from its cache file");
                    return cached;
                }

                Report("its cache file holds no record");
            }
            catch (Exception e) when (e is FormatException or JsonException or NotSupportedException or IOException or UnauthorizedAccessException)
            {
                Report($"its cache file is damaged ({e.GetType().Name})");
            }
        }

        return LoadPrecachedData();
    }

    /// <summary>The copy shipped with the game, or null when there is none or it cannot be read.</summary>
    public virtual T? LoadPrecachedData()
    {
        string path = _resourcesPath;
        if (string.IsNullOrEmpty(path))
        {
            Report("no copy of it is shipped");
            return null;
        }

        try
        {
            T? shipped = FileManager.LoadFromResources<T>(path);
            Report(shipped != null ? "taken from its shipped copy" : "its shipped copy is missing");
            return shipped;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or IOException)
        {
            Report($"its shipped copy cannot be read: {e.Message}");
            return null;
        }
    }

    protected override void Save(T? record)
    {
        _successLoadCallback(record);
        string? cachePath = _cachePath;
        if (record == null || cachePath == null)
        {
            // A body of "null" hands the receiver nothing and leaves the last good copy in place.
            return;
        }

        try
        {
            FileManager.Save(cachePath, record);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or JsonException)
        {
            Report($"its cache file could not be written: {e.Message}");
        }
    }

    protected override void Report(string message) => _debugService?.Log(OrvixWebLoader.LOG_TAG, $"{typeof(T).Name}: {message}");
}
