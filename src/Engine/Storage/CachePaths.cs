namespace PlanetDoctor.Engine.Storage;

/// <summary>
/// Turns a cache file name into a path under the cache folder. Names can come from downloaded records, so any name
/// that could reach outside the folder is refused; callers treat a refused name as a missing, unwritable file.
/// </summary>
public static class CachePaths
{
    /// <summary>
    /// The full path of <paramref name="name"/> under <paramref name="root"/>, or null (logged with the name) when the
    /// name is empty, rooted, contains "..", a NUL or a backslash, or lands outside the root once normalised.
    /// Subfolders separated by "/" are allowed ("Orvix/AppInfo.dat").
    /// </summary>
    public static string? Resolve(string root, string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return Refuse(name, "it is empty");
        }

        // A backslash is a separator elsewhere and NUL ends a native path early: both would let one name mean two files.
        if (name.Contains('\0') || name.Contains('\\'))
        {
            return Refuse(name, "it contains a NUL or a backslash");
        }

        if (name.Contains("..", StringComparison.Ordinal))
        {
            return Refuse(name, "it contains \"..\"");
        }

        if (Path.IsPathRooted(name))
        {
            return Refuse(name, "it is rooted");
        }

        string rootPath;
        string fullPath;
        try
        {
            rootPath = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
            fullPath = Path.GetFullPath(Path.Combine(rootPath, name));
        }
        catch (ArgumentException e)
        {
            return Refuse(name, $"the cache folder \"{root}\" is not a usable path ({e.Message})");
        }

        var prefix = Path.EndsInDirectorySeparator(rootPath) ? rootPath : rootPath + Path.DirectorySeparatorChar;
        if (!fullPath.StartsWith(prefix, StringComparison.Ordinal) || fullPath.Length == prefix.Length)
        {
            return Refuse(name, "it lands outside the cache folder");
        }

        return fullPath;
    }

    private static string? Refuse(string? name, string reason)
    {
        var shown = (name ?? string.Empty).Replace("\0", "\\0", StringComparison.Ordinal);
        EngineLog.Warning($"Cache name \"{shown}\" refused: {reason}.");
        return null;
    }
}
