using System.Text.Json;
using PlanetDoctor.Engine;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Cycle.Presents;

/// <summary>
/// A list of records kept in one cache file. A damaged file is never a crash: it is logged, kept aside under
/// "{name}.corrupt-{time}" and the list starts empty; the next save writes a good file. Null entries are skipped.
/// </summary>
internal static class CacheListFile
{
    public static List<T> Load<T>(string name, string tag)
    {
        try
        {
            // A null entry is no record: it would only make every later lookup throw.
            List<T> list = FileManager.Load<List<T>>(name) ?? new List<T>();
            list.RemoveAll(static record => record is null);
            return list;
        }
        catch (Exception e) when (e is JsonException or FormatException or NotSupportedException)
        {
            string aside = KeepAside(name);
            EngineLog.Error($"{tag}: the cache file {name} is damaged ({e.Message}); starting empty, the old file is kept as {aside}");
            return new List<T>();
        }
    }

    /// <summary>
    /// Writes the list; a failed write is logged and the game goes on (the list stays in memory). With a cache folder
    /// that cannot be used at all, the reason was logged once when that was found, so nothing more is said.
    /// </summary>
    public static void Save<T>(string name, List<T> list, string tag)
    {
        try
        {
            FileManager.Save(name, list);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (FileManager.IsCacheUsable)
            {
                EngineLog.Error($"{tag}: the cache file {name} could not be written ({e.Message})");
            }
        }
    }

    private static string KeepAside(string name)
    {
        string? path = FileManager.GetFileFullPath(name);
        return path == null || !File.Exists(path) ? "(nothing)" : FileManager.KeepAside(path);
    }
}
