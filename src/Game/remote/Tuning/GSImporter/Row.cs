namespace PlanetDoctor.Game.Remote.Tuning.GSImporter;

/// <summary>One row of a sheet; an empty cell is null.</summary>
public class Row
{
    public List<Cell?>? c { get; set; }
}
