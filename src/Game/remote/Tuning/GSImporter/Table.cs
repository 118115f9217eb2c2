namespace PlanetDoctor.Game.Remote.Tuning.GSImporter;

/// <summary>The columns and rows of one sheet.</summary>
public class Table
{
    public List<Col?>? cols { get; set; }

    public List<Row?>? rows { get; set; }
}
