namespace PlanetDoctor.Game.Remote.Tuning.GSImporter;

/// <summary>One column of a sheet.</summary>
public class Col
{
    public string? id { get; set; }

    public string? label { get; set; }

    public string? type { get; set; }
}
