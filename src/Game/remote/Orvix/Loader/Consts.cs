namespace PlanetDoctor.Game.Remote.Orvix.Loader;

/// <summary>Names shared by the record paths and the regional servers.</summary>
public static class Consts
{
    /// <summary>
    /// The server address template of the published records: "https://{0}.{host}/vellmoor/{1}", {0} the server's
    /// sub-domain and {1} the relative path. The host is a setting; this formats the template for one.
    /// </summary>
    public const string RootFolderUrl = "https://{{0}}.{0}/vellmoor/{{1}}";

    public const string OrvixFolderName = "Orvix";

    public const string CrosspromoFolderName = "Crosspromo";

    public const string BackFillPreCacheFolderName = "BackFillPreCache";

    public const string JsonExtension = ".json";

    public const string DatExtension = ".dat";

    public const string PngExtension = ".png";

    public const string Mp4Extension = ".mp4";

    private static Dictionary<string, ServerId>? _regionsServer;

    /// <summary>The regional server of each language code; codes are compared exactly.</summary>
    public static IReadOnlyDictionary<string, ServerId> RegionsServer => _regionsServer ??= BuildRegions();

    /// <summary>The server address template for a configuration host.</summary>
    public static string RootFolderUrlFor(string host) => string.Format(System.Globalization.CultureInfo.InvariantCulture, RootFolderUrl, host);

    private static Dictionary<string, ServerId> BuildRegions()
    {
        var map = new Dictionary<string, ServerId>(StringComparer.Ordinal);
        void Add(ServerId server, params string[] codes)
        {
            foreach (string code in codes)
            {
                map[code] = server;
            }
        }

        Add(ServerId.Cis, "ru", "uk");
        Add(ServerId.Ar, "tr", "ar", "fa-ir");
        Add(ServerId.Usa, "en", "es-mx");
        Add(ServerId.La, "pt-br");
        Add(ServerId.Eu, "fr", "es", "de", "pt", "it", "pl");
        Add(ServerId.Id, "zh", "zh-tw", "ko", "ja", "vi", "ms", "hi", "id", "th");
        return map;
    }
}
