namespace PlanetDoctor.Game.Remote.Tuning.GSImporter;

/// <summary>The spreadsheet service's answer to a visualization query, unwrapped from its call.</summary>
public class Spreadsheet
{
    public string? version { get; set; }

    public string? reqId { get; set; }

    public string? status { get; set; }

    public string? sig { get; set; }

    public Table? table { get; set; }
}
