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
