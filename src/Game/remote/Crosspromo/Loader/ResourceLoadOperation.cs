namespace PlanetDoctor.Game.Remote.Crosspromo.Loader;

/// <summary>One creative to fetch: its address relative to a server and its file relative to the cache folder.</summary>
public sealed class ResourceLoadOperation : AbstractLoadOperation
{
    public ResourceLoadOperation(string url, string savePath)
    {
        Url = url;
        SavePath = savePath;
    }

    public string Url { get; }

    public string SavePath { get; }
}
