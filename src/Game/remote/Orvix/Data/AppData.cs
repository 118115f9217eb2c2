namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>One application of a category.</summary>
public class AppData
{
    public string? Description { get; set; }

    public string? BundleId { get; set; }
}
