using System.Text.Json.Serialization;

namespace PlanetDoctor.Game.Core.Utils;

/// <summary>An id and a description that only stored data fills.</summary>
public class DataBind
{
    [JsonInclude]
    [JsonPropertyName("_id")]
    private int _id;

    [JsonInclude]
    [JsonPropertyName("_description")]
    private string _description = string.Empty;

    public int Id => _id;

    public string Description => _description;
}
