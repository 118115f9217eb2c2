namespace PlanetDoctor.Engine.Storage;

/// <summary>
/// Turns a cache file name into a path under the cache folder. Names can come from downloaded records, so any name
/// that could reach outside the folder is refused; callers treat a refused name as a missing, unwritable file.
/// Symbolic links are followed before the check: a link inside the folder that points outside it (to a folder on the
/// way, or as the file itself) makes the name refused, so neither a read nor a write lands outside.
/// </summary>
public static class CachePaths
{
    // As many links as the kernel follows for one path before it gives up.
    private const int MAX_LINKS = 40;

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

        if (!IsInside(fullPath, rootPath))
        {
            return Refuse(name, "it lands outside the cache folder");
        }

        // The folder itself may be reached through a link (a data folder moved to another disk); what is inside may not
        // leave it.
        var links = 0;
        var realRoot = RealPath(rootPath, ref links);
        links = 0;
        var realPath = RealPath(fullPath, ref links);
        if (realRoot == null || realPath == null)
        {
            return Refuse(name, "its links go round in a loop");
        }

        if (!IsInside(realPath, realRoot))
        {
            return Refuse(name, "a link inside the cache folder points outside it");
        }

        return fullPath;
    }

    private static bool IsInside(string path, string root)
    {
        var prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        return path.StartsWith(prefix, StringComparison.Ordinal) && path.Length > prefix.Length;
    }

    /// <summary>
    /// <paramref name="path"/> with every link on it followed, as the system would follow them to open the file; the
    /// parts that do not exist yet are kept as they are. Null when more than <see cref="MAX_LINKS"/> links are met.
    /// </summary>
    internal static string? RealPath(string path, ref int links)
    {
        var root = Path.GetPathRoot(path);
        if (string.IsNullOrEmpty(root))
        {
            return null;
        }

        var current = root;
        foreach (var part in path[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == ".")
            {
                continue;
            }

            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? root;
                continue;
            }

            var next = Path.Combine(current, part);
            var target = new FileInfo(next).LinkTarget;
            if (target == null)
            {
                current = next;
                continue;
            }

            if (++links > MAX_LINKS)
            {
                return null;
            }

            // A relative target is relative to the folder that holds the link, which is already real here.
            var resolved = RealPath(Path.IsPathRooted(target) ? target : current + Path.DirectorySeparatorChar + target, ref links);
            if (resolved == null)
            {
                return null;
            }

            current = resolved;
        }

        return current;
    }

    private static string? Refuse(string? name, string reason)
    {
        var shown = (name ?? string.Empty).Replace("\0", "\\0", StringComparison.Ordinal);
        EngineLog.Warning($"Cache name \"{shown}\" refused: {reason}.");
        return null;
    }
}
