using System.Text.Json;
using PlanetDoctor.Engine;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Cycle.Presents;

/// <summary>
/// A list of records kept in one cache file. A damaged file is never a crash: it is logged, kept aside under
/// "{name}.corrupt-{time}" and the list starts empty; the next save writes a good file.
/// </summary>
internal static class CacheListFile
{
    public static List<T> Load<T>(string name, string tag)
    {
        try
        {
            return FileManager.Load<List<T>>(name) ?? new List<T>();
        }
        catch (Exception e) when (e is JsonException or FormatException or NotSupportedException)
        {
            string aside = KeepAside(name);
            EngineLog.Error($"{tag}: the cache file {name} is damaged ({e.Message}); starting empty, the old file is kept as {aside}");
            return new List<T>();
        }
    }

    private static string KeepAside(string name)
    {
        string? path = FileManager.GetFileFullPath(name);
        if (path == null || !File.Exists(path))
        {
            return "(nothing)";
        }

        string aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssZ}";
        try
        {
            File.Move(path, aside, overwrite: false);
            return Path.GetFileName(aside);
        }
        catch (IOException)
        {
            return "(not moved)";
        }
    }
}
