namespace PlanetDoctor.Engine.Storage;

/// <summary>
/// Wipes the application's persistent data. The path is checked before anything is deleted, because a wrong one
/// (empty, relative, the root, the home folder) would take the user's own files with it.
/// </summary>
public static class Storage
{
    private static readonly EnumerationOptions AllEntries = new()
    {
        // The default options skip hidden entries, which on Unix are the dot files; those must go too.
        AttributesToSkip = 0,
        IgnoreInaccessible = false,
        RecurseSubdirectories = false,
        ReturnSpecialDirectories = false,
    };

    /// <summary>
    /// Deletes the folder <paramref name="persistentDataPath"/> and everything in it. Links inside are removed as
    /// links; what they point to is left alone. Refuses (logs, returns false) an empty or relative path, a path with a
    /// ".." segment, the root, the home folder or a folder above it, a file, and a path that is itself a link.
    /// Returns true when the folder is gone, including when it was never there.
    /// </summary>
    public static bool DeletePersistentData(string persistentDataPath) =>
        DeletePersistentData(persistentDataPath, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static bool DeletePersistentData(string persistentDataPath, string? homeFolder)
    {
        if (!IsDeletable(persistentDataPath, homeFolder, out var fullPath, out var reason))
        {
            EngineLog.Error($"Refusing to delete persistent data at \"{persistentDataPath}\": {reason}.");
            return false;
        }

        if (!Directory.Exists(fullPath))
        {
            EngineLog.Info($"No persistent data at \"{fullPath}\" to delete.");
            return true;
        }

        try
        {
            DeleteTree(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Could not delete all persistent data at \"{fullPath}\": {e.Message}");
            return false;
        }

        EngineLog.Info($"Deleted persistent data at \"{fullPath}\".");
        return true;
    }

    /// <summary>The guard alone, so that tests can show it refuses paths no test may ever delete.</summary>
    internal static bool IsDeletable(string? path, string? homeFolder, out string fullPath, out string reason)
    {
        fullPath = string.Empty;
        if (string.IsNullOrWhiteSpace(path))
        {
            reason = "the path is empty";
            return false;
        }

        if (!Path.IsPathFullyQualified(path))
        {
            reason = "the path is relative";
            return false;
        }

        // Normalising would quietly turn "app/.." into the folder above; an app folder never needs one.
        foreach (var segment in path.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar))
        {
            if (segment == "..")
            {
                reason = "the path has a \"..\" segment";
                return false;
            }
        }

        fullPath = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        if (string.Equals(Path.GetPathRoot(fullPath), fullPath, StringComparison.Ordinal))
        {
            reason = "the path is a root folder";
            return false;
        }

        if (!string.IsNullOrEmpty(homeFolder) && Path.IsPathFullyQualified(homeFolder))
        {
            var home = Path.TrimEndingDirectorySeparator(Path.GetFullPath(homeFolder));
            if (string.Equals(home, fullPath, StringComparison.Ordinal)
                || home.StartsWith(fullPath + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                reason = "the path is the home folder or holds it";
                return false;
            }
        }

        var entry = new FileInfo(fullPath);
        if (entry.LinkTarget != null)
        {
            reason = "the path is a link";
            return false;
        }

        if (entry.Exists)
        {
            reason = "the path is a file, not a folder";
            return false;
        }

        reason = string.Empty;
        return true;
    }

    private static void DeleteTree(string folder)
    {
        foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos("*", AllEntries))
        {
            if (entry.LinkTarget != null || entry is FileInfo)
            {
                // On a link this removes the link alone, whatever kind of entry it points to.
                File.Delete(entry.FullName);
            }
            else
            {
                DeleteTree(entry.FullName);
            }
        }

        Directory.Delete(folder, recursive: false);
    }
}
