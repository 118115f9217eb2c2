namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>Identity and links of an application.</summary>
public class CommonInfo
{
    public string? AppName { get; set; }

    public string? BundleId { get; set; }

    public string? StoreUrl { get; set; }

    public string? YouTubeUrl { get; set; }
}
