using System.Text;
using System.Text.Json;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Game.Core.Storage;

/// <summary>
/// Cache files under "AppCache" of the persistent data: text stored as Base64 of its UTF-8 bytes, typed data as
/// indented JSON first. Every name is checked to stay inside the cache folder (a refused name reads as missing and
/// fails on write); writes go to a temporary file that is moved over the target, so a crash never leaves half a file.
/// Also reads the JSON tables shipped in the resources.
/// </summary>
public static class FileManager
{
    public const string CACHE_FOLDER = "AppCache";

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The shared JSON settings: enum names, fields included, no type names taken from the text.</summary>
    public static JsonSerializerOptions DefaultSerializerSettings => GameJson.Options;

    /// <summary>
    /// The cache folder, created when missing. A folder that cannot be created (a file in its place, no permission)
    /// is said once in the log; cache files then read as missing and writes fail.
    /// </summary>
    public static string CacheFolderPath
    {
        get
        {
            AppPaths paths = World.Current.Paths;
            if (paths.EnsureCache() is { } problem)
            {
                EngineLog.Warning(problem);
            }

            return paths.Cache;
        }
    }

    /// <summary>False when the cache folder cannot be used; the reason was logged when that was found.</summary>
    public static bool IsCacheUsable => World.Current.Paths.IsCacheUsable;

    /// <summary>The full path of a cache file, or null for a name that would leave the cache folder.</summary>
    public static string? GetFileFullPath(string name) => CachePaths.Resolve(CacheFolderPath, name);

    public static bool IsFileExists(string name) => GetFileFullPath(name) is { } path && File.Exists(path);

    public static void DeleteFile(string name)
    {
        if (GetFileFullPath(name) is { } path && File.Exists(path))
        {
            File.Delete(path);
        }
    }

    public static void DeleteCache()
    {
        string path = CacheFolderPath;
        if (IsCacheUsable)
        {
            Directory.Delete(path, recursive: true);
        }
    }

    public static void Save(string name, string text) =>
        SaveBytes(name, Encoding.ASCII.GetBytes(Convert.ToBase64String(_utf8.GetBytes(text))));

    /// <summary>
    /// The text of a cache file; empty when there is none, or when it is over <see cref="CappedFile.MAX_BYTES"/>
    /// (then it is kept aside as damaged, with a log line). Bad Base64 throws, for the caller to handle.
    /// </summary>
    public static string Load(string name)
    {
        byte[] bytes = LoadBytes(name);
        return bytes.Length == 0 ? string.Empty : _utf8.GetString(Convert.FromBase64String(Encoding.ASCII.GetString(bytes)));
    }

    public static void Save<T>(string name, T data, JsonSerializerOptions? settings = null) =>
        Save(name, JsonSerializer.Serialize(data, settings ?? DefaultSerializerSettings));

    /// <summary>The typed data of a cache file; the default when there is none. Text that does not fit the type throws.</summary>
    public static T? Load<T>(string name, JsonSerializerOptions? settings = null)
    {
        string text = Load(name);
        return text.Length == 0 ? default : JsonSerializer.Deserialize<T>(text, settings ?? DefaultSerializerSettings);
    }

    /// <summary>Writes the bytes as they are; a refused name or an unusable cache folder throws <see cref="IOException"/>.</summary>
    public static void SaveBytes(string name, byte[] bytes)
    {
        string path = GetFileFullPath(name) ?? throw new IOException($"FileManager: the cache name \"{name}\" is not allowed");
        if (!IsCacheUsable)
        {
            throw new IOException($"FileManager: {name} not written, the cache folder cannot be used");
        }

        AtomicFile.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// The bytes of a cache file; empty when there is none. A file over <see cref="CappedFile.MAX_BYTES"/> is damage:
    /// it is kept aside as "{name}.corrupt-{time}", logged, and reads as missing.
    /// </summary>
    public static byte[] LoadBytes(string name)
    {
        string? path = GetFileFullPath(name);
        if (path == null || !File.Exists(path))
        {
            return [];
        }

        byte[]? bytes = CappedFile.ReadAllBytes(path);
        if (bytes != null)
        {
            return bytes;
        }

        EngineLog.Error($"FileManager: the cache file {name} is larger than {CappedFile.Describe()}; kept as {KeepAside(path)}, reading it as missing");
        return [];
    }

    /// <summary>Moves a damaged cache file out of the way beside itself; returns the name it now has.</summary>
    public static string KeepAside(string path)
    {
        string aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssZ}";
        try
        {
            File.Move(path, aside, overwrite: false);
            return Path.GetFileName(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "(not moved)";
        }
    }

    /// <summary>Reads a shipped JSON table; the path is cut at its last "."; a missing resource gives the default.</summary>
    public static T? LoadFromResources<T>(string path, JsonSerializerOptions? settings = null)
    {
        int dot = path.LastIndexOf('.');
        string resource = dot >= 0 ? path[..dot] : path;
        TextAsset? asset = World.Current.Resources.Load<TextAsset>(resource);
        return asset == null ? default : JsonSerializer.Deserialize<T>(asset.Text, settings ?? DefaultSerializerSettings);
    }

    /// <summary>
    /// Reads a shipped JSON array of rows in file order, null rows dropped. A missing table gives no rows; an
    /// unreadable one is logged as a warning naming <paramref name="table"/> and gives no rows either.
    /// </summary>
    public static List<T> LoadRowsFromResources<T>(string path, string table)
        where T : class
    {
        List<T?>? rows;
        try
        {
            rows = LoadFromResources<List<T?>>(path);
        }
        catch (JsonException e)
        {
            EngineLog.Warning($"{table} table {path} cannot be read: {e.Message}");
            return new List<T>();
        }

        var kept = new List<T>(rows?.Count ?? 0);
        foreach (T? row in rows ?? [])
        {
            if (row != null)
            {
                kept.Add(row);
            }
        }

        return kept;
    }
}
