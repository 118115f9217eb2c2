namespace PlanetDoctor.Engine.Assets;

/// <summary>
/// The read-only tree of shipped resources. Paths use "/", are case-sensitive and may omit the extension;
/// a known extension at the end is cut. Loaded assets are cached per type and path; a missing resource is null.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<Type, Loader> _loaders = new();
    private readonly Dictionary<(Type, string), object?> _cache = new();

    public Resources(string rootFolder)
    {
        Root = Path.GetFullPath(rootFolder);
        Register<TextAsset>([".json", ".txt", ".bytes"], static (full, path) => new TextAsset(path, File.ReadAllBytes(full)));
        Register<Sprite>([".svg", ".png"], static (full, path) => Sprite.FromFile(full, path));
        Audio.AudioAssets.Register(this);
    }

    public string Root { get; }

    /// <summary>Adds a loader for an asset type with the extensions it searches, in order.</summary>
    public void Register<T>(string[] extensions, Func<string, string, T?> load)
        where T : class => _loaders[typeof(T)] = new Loader(extensions, (full, path) => load(full, path));

    public T? Load<T>(string path)
        where T : class
    {
        if (!_loaders.TryGetValue(typeof(T), out Loader? loader))
        {
            EngineLog.Error($"Resources.Load: no loader for {typeof(T).Name}");
            return null;
        }

        string key = StripKnownExtension(path, loader.Extensions);
        if (_cache.TryGetValue((typeof(T), key), out object? cached))
        {
            if (cached is Sprite known)
            {
                SpriteRequested?.Invoke(known);
            }

            return (T?)cached;
        }

        object? asset = null;
        string? full = Find(key, loader.Extensions);
        if (full != null)
        {
            try
            {
                asset = loader.Load(full, key);
            }
            catch (Exception e)
            {
                EngineLog.Error($"Resources.Load: {path} could not be read: {e.Message}");
            }
        }

        _cache[(typeof(T), key)] = asset;
        if (asset is Sprite sprite)
        {
            SpriteRequested?.Invoke(sprite);
        }

        return (T?)asset;
    }

    /// <summary>An asset already loaded at this path (without extension), or null; loads nothing.</summary>
    public T? Loaded<T>(string path)
        where T : class => _cache.TryGetValue((typeof(T), path), out object? cached) ? cached as T : null;

    /// <summary>Raised whenever a sprite is asked for, also from the cache, so the art layer learns what a scene uses.</summary>
    internal Action<Sprite>? SpriteRequested { get; set; }

    /// <summary>The full file path of a resource, or null when none of the extensions exists.</summary>
    public string? Find(string path, IReadOnlyList<string> extensions)
    {
        if (!IsSafeRelative(path))
        {
            return null;
        }

        foreach (string ext in extensions)
        {
            string full = Path.Combine(Root, path + ext);
            if (File.Exists(full))
            {
                return full;
            }
        }

        return null;
    }

    /// <summary>Resource paths (without extension) of every file under a folder, sorted.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        if (!IsSafeRelative(folder))
        {
            return [];
        }

        string dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir))
        {
            return [];
        }

        var list = new List<string>();
        foreach (string file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(Root, file).Replace('\\', '/');
            list.Add(rel[..^Path.GetExtension(rel).Length]);
        }

        list.Sort(StringComparer.Ordinal);
        return list;
    }

    private static string StripKnownExtension(string path, IReadOnlyList<string> extensions)
    {
        foreach (string ext in extensions)
        {
            if (path.EndsWith(ext, StringComparison.Ordinal))
            {
                return path[..^ext.Length];
            }
        }

        return path;
    }

    private static bool IsSafeRelative(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Contains("..", StringComparison.Ordinal) && !path.Contains('\\') && !path.Contains('\0');

    private sealed record Loader(string[] Extensions, Func<string, string, object?> Load);
}
