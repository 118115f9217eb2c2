namespace PlanetDoctor.Engine.Storage;

/// <summary>
/// The application's folders: everything it keeps lives under one persistent data folder, so that tests can give
/// each host its own temp folder and a reset can delete it whole.
/// </summary>
public sealed class AppPaths
{
    private const string CACHE_FOLDER = "AppCache";
    private const string PREFS_FILE = "prefs.json";

    public AppPaths(string persistentDataPath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(persistentDataPath);
        PersistentData = Path.TrimEndingDirectorySeparator(Path.GetFullPath(persistentDataPath));
        Cache = Path.Combine(PersistentData, CACHE_FOLDER);
        PrefsFile = Path.Combine(PersistentData, PREFS_FILE);
    }

    /// <summary>The root of everything the application keeps, e.g. "$XDG_DATA_HOME/planet-doctor".</summary>
    public string PersistentData { get; }

    /// <summary>"{PersistentData}/AppCache"; resolve names under it with <see cref="CachePaths.Resolve"/>.</summary>
    public string Cache { get; }

    /// <summary>"{PersistentData}/prefs.json", the file of the key-value store.</summary>
    public string PrefsFile { get; }

    /// <summary>False once the data folder was found unusable: settings then live in memory only.</summary>
    public bool IsPersistentDataUsable { get; private set; } = true;

    /// <summary>False once the cache folder was found unusable: cache files then read as missing and are not written.</summary>
    public bool IsCacheUsable { get; private set; } = true;

    /// <summary>
    /// Creates the data folder and its cache folder when missing. Returns null when both can be used; otherwise marks
    /// what cannot be used and returns the one line that says what and why (the caller logs it).
    /// </summary>
    public string? Prepare()
    {
        if (TryCreate(PersistentData) is { } dataProblem)
        {
            IsPersistentDataUsable = false;
            IsCacheUsable = false;
            return $"The data folder \"{PersistentData}\" cannot be used ({dataProblem}); playing on without storing anything.";
        }

        return EnsureCache();
    }

    /// <summary>
    /// Creates the cache folder when missing. Returns null when it can be used; the first time it cannot, marks it
    /// unusable and returns the line to log; later calls return null, so the reason is said once.
    /// </summary>
    public string? EnsureCache()
    {
        if (!IsCacheUsable)
        {
            return null;
        }

        if (TryCreate(Cache) is not { } problem)
        {
            return null;
        }

        IsCacheUsable = false;
        return $"The cache folder \"{Cache}\" cannot be used ({problem}); playing on without cached files.";
    }

    private static string? TryCreate(string folder)
    {
        if (File.Exists(folder))
        {
            return "it is a file, not a folder";
        }

        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// "$XDG_DATA_HOME/{applicationId}", or "~/.local/share/{applicationId}" when that variable is unset or not an
    /// absolute path (the base-directory rules say to ignore a relative one).
    /// </summary>
    public static string DefaultPersistentDataPath(string applicationId) =>
        DefaultPersistentDataPath(
            applicationId,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultPersistentDataPath(string applicationId, string? dataHome, string? homeFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(applicationId);
        if (applicationId is "." or ".."
            || applicationId.Contains('/')
            || applicationId.Contains('\\')
            || applicationId.Contains('\0'))
        {
            throw new ArgumentException($"\"{applicationId}\" is not a single folder name.", nameof(applicationId));
        }

        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome))
        {
            return Path.Combine(dataHome, applicationId);
        }

        if (string.IsNullOrEmpty(homeFolder) || !Path.IsPathFullyQualified(homeFolder))
        {
            // Without a home there is nowhere lasting to keep data; the temp folder at least lets the app run.
            var fallback = Path.Combine(Path.GetTempPath(), applicationId);
            EngineLog.Warning($"No home folder; keeping data in \"{fallback}\".");
            return fallback;
        }

        return Path.Combine(homeFolder, ".local", "share", applicationId);
    }
}
