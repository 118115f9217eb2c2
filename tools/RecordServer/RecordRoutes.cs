namespace PlanetDoctor.Tools.RecordServer;

/// <summary>
/// Which record file answers which request path: the servers' layout
/// ("{server}/vellmoor/{platform}/{category}/AppsInfo/{bundle}/AppInfo.json" and so on) mapped onto a folder laid
/// out as the game's shipped copies ("PlatformData.json", "AppInfo.json", "Crosspromo/CrosspromoIcon.json", ...).
/// Only the seven record names are ever looked up, so no request can name another file.
/// </summary>
public sealed class RecordRoutes
{
    private static readonly string[] AppRecords = ["AppInfo", "MediationData", "MonetizationData"];
    private static readonly string[] CrosspromoRecords = ["CrosspromoBackFill", "CrosspromoFeatured", "CrosspromoIcon"];

    private readonly string _folder;
    private readonly string _platform;
    private readonly string _bundle;
    private readonly Dictionary<string, string> _replaced;

    public RecordRoutes(string folder, string platform, string bundle, Dictionary<string, string> replaced)
    {
        _folder = folder;
        _platform = platform;
        _bundle = bundle;
        _replaced = replaced;
    }

    /// <summary>The server name of a request path, or null for a path outside "/{server}/vellmoor/".</summary>
    public static string? ServerOf(string path)
    {
        string[] parts = path.TrimStart('/').Split('/');
        return parts.Length > 2 && parts[1] == "vellmoor" ? parts[0] : null;
    }

    /// <summary>The file that answers a request path, or null (answered with 404).</summary>
    public string? FileFor(string path)
    {
        string[] parts = path.TrimStart('/').Split('/');
        if (parts.Length < 4 || parts[1] != "vellmoor" || parts[2] != _platform)
        {
            return null;
        }

        string[] rest = parts[3..];
        string? record = rest switch
        {
            ["PlatformData.json"] => "PlatformData",
            [_, "AppsInfo", string bundle, string file] when bundle == _bundle && Named(file, AppRecords) is { } name => name,
            [_, "Crosspromo", string file] when Named(file, CrosspromoRecords) is { } name => "Crosspromo/" + name,
            _ => null,
        };
        if (record == null)
        {
            return null;
        }

        string recordName = Path.GetFileName(record);
        return _replaced.TryGetValue(recordName, out string? replacement) ? replacement : Path.Combine(_folder, record + ".json");
    }

    private static string? Named(string file, string[] names)
    {
        foreach (string name in names)
        {
            if (file == name + ".json")
            {
                return name;
            }
        }

        return null;
    }
}
