using System.Text.Json;
using CurrentFileManager = PlanetDoctor.Game.Core.Storage.FileManager;

namespace PlanetDoctor.Game.Core.Storage.Obsolete;

/// <summary>
/// The older cache-file manager, kept for data written under its names: the same cache files as
/// <see cref="CurrentFileManager"/> with ".dat" added to the name. Every call goes through the current manager, so
/// its name checks and atomic writes hold here as well. Nothing in the game uses it.
/// </summary>
public class FileManager
{
    public const string EXTENSION = ".dat";
    public const string CONFIGS_FOLDER = "Configs/";

    public static string CacheFolderPath => CurrentFileManager.CacheFolderPath;

    public static JsonSerializerOptions DefaultSerializerSettings => CurrentFileManager.DefaultSerializerSettings;

    public static T? LoadData<T>(string name, JsonSerializerOptions? settings = null) => CurrentFileManager.Load<T>(DatName(name), settings);

    public static void SaveData<T>(string name, T data, JsonSerializerOptions? settings = null) => CurrentFileManager.Save(DatName(name), data, settings);

    public static string LoadJson(string name) => CurrentFileManager.Load(DatName(name));

    public static void SaveJson(string name, string text) => CurrentFileManager.Save(DatName(name), text);

    public static bool IsFileExists(string name) => CurrentFileManager.IsFileExists(DatName(name));

    /// <summary>Deletes the file of <paramref name="name"/> as given, without the extension added.</summary>
    public static void DeleteFile(string name) => CurrentFileManager.DeleteFile(name);

    public static void DeleteCache() => CurrentFileManager.DeleteCache();

    public static T? LoadFromResources<T>(string path, JsonSerializerOptions? settings = null) => CurrentFileManager.LoadFromResources<T>(path, settings);

    /// <summary>The shipped table "Configs/{fileName}" (or "{fileName}" when it is no config).</summary>
    public static T? LoadConfigFromResources<T>(string fileName, bool isConfig, JsonSerializerOptions? settings = null) =>
        CurrentFileManager.LoadFromResources<T>((isConfig ? CONFIGS_FOLDER : string.Empty) + fileName, settings);

    private static string DatName(string name) => name + EXTENSION;
}
