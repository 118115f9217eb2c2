using System.Text.Json.Serialization;

namespace PlanetDoctor.Game.Remote.Tuning.GSImporter;

/// <summary>One cell: its value read as text (a number keeps its JSON form) and its formatted value.</summary>
public class Cell
{
    [JsonConverter(typeof(ValueAsTextConverter))]
    public string? v { get; set; }

    [JsonConverter(typeof(ValueAsTextConverter))]
    public string? f { get; set; }
}
