/*
 * Lets a Cell take a string, number, boolean or null alike, so that BuildJson can later splice the
 * text back into JSON.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PlanetDoctor.Game.Remote.Tuning.GSImporter;

/// <summary>Reads any JSON value as text: a string as itself, anything else in its JSON form (500, true, [1]).</summary>
public sealed class ValueAsTextConverter : JsonConverter<string?>
{
    /// <summary>
    /// Sends null through this converter as well; otherwise the serializer would deal with it
    /// without calling Read or Write.
    /// </summary>
    public override bool HandleNull => true;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return null;
            case JsonTokenType.String:
                return reader.GetString();
            default:
                // ParseValue consumes the whole value, nested parts included, as the reader
                // requires; the raw text is a separate string and outlives the disposed document.
                using (JsonDocument value = JsonDocument.ParseValue(ref reader))
                {
                    return value.RootElement.GetRawText();
                }
        }
    }

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) => writer.WriteStringValue(value);
}
