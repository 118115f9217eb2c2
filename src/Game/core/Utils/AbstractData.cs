using System.Text.Json.Serialization;

namespace PlanetDoctor.Game.Core.Utils;

/// <summary>A record with an id and a description, both stored in its JSON under their field names.</summary>
public abstract class AbstractData
{
    [JsonInclude]
    [JsonPropertyName("_id")]
    private int _id;

    [JsonInclude]
    [JsonPropertyName("_description")]
    private string _description = string.Empty;

    protected AbstractData(int id, string description)
    {
        _id = id;
        _description = description;
    }

    public int Id => _id;

    public string Description => _description;
}
