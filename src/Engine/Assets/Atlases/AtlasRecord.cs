using System.Text;

namespace PlanetDoctor.Engine.Assets.Atlases;

/// <summary>
/// The sprites one atlas is made of, learned from what its scene asked for and kept next to the cached atlases, so
/// the next visit can prepare them before the scene is built. Each line is a resource path, with " small" after it
/// for a sprite drawn much smaller than its pixels.
/// </summary>
public sealed class AtlasRecord
{
    private readonly Dictionary<string, bool> _paths = new(StringComparer.Ordinal);

    public AtlasRecord(string name) => Name = name;

    public string Name { get; }

    public int Count => _paths.Count;

    /// <summary>Set by a change since the record was last read or written.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Counts changes, so an atlas built from an older state can be told apart.</summary>
    public int Version { get; private set; }

    public IEnumerable<string> Paths => _paths.Keys;

    public bool Contains(string path) => _paths.ContainsKey(path);

    public bool IsSmall(string path) => _paths.TryGetValue(path, out bool small) && small;

    public bool Add(string path)
    {
        if (!_paths.TryAdd(path, false))
        {
            return false;
        }

        IsDirty = true;
        Version++;
        return true;
    }

    public bool MarkSmall(string path)
    {
        if (!_paths.TryGetValue(path, out bool small) || small)
        {
            return false;
        }

        _paths[path] = true;
        IsDirty = true;
        Version++;
        return true;
    }

    public static AtlasRecord Read(string name, string file)
    {
        var record = new AtlasRecord(name);
        try
        {
            if (File.Exists(file))
            {
                foreach (string line in File.ReadAllLines(file))
                {
                    string text = line.Trim();
                    bool small = text.EndsWith(" small", StringComparison.Ordinal);
                    string path = small ? text[..^6] : text;
                    if (path.Length > 0)
                    {
                        record._paths[path] = small;
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable record is learned again on this visit.
        }

        return record;
    }

    public void Write(string file)
    {
        var text = new StringBuilder();
        foreach (string path in _paths.Keys.OrderBy(p => p, StringComparer.Ordinal))
        {
            text.Append(path).Append(_paths[path] ? " small\n" : "\n");
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            string temp = file + "." + Environment.ProcessId + ".tmp";
            File.WriteAllText(temp, text.ToString());
            File.Move(temp, file, overwrite: true);
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"AtlasRecord: {Name} could not be written: {e.Message}");
        }
    }
}
