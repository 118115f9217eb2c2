/*
 * Turns a range into JSON and back for ParticlePreset's Parse and ToJson, which reach it through
 * the attribute on ParticleRange.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PlanetDoctor.Engine.Particles;

/// <summary>Reads a range from a number or a [min, max] array and writes it back the same way.</summary>
internal sealed class ParticleRangeJsonConverter : JsonConverter<ParticleRange>
{
    public override ParticleRange Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            return new ParticleRange(reader.GetSingle());
        }

        float[]? pair = JsonSerializer.Deserialize<float[]>(ref reader, options);
        // A JSON null gives a null array, which fails this pattern just as an empty or
        // three-element array does.
        if (pair is not { Length: 1 or 2 })
        {
            throw new JsonException("a range is a number or [min, max]");
        }

        // With one element pair[^1] is pair[0], so [3] gives 3 to 3; two bounds are not sorted, so
        // [4, 2] keeps Min 4.
        return new ParticleRange(pair[0], pair[^1]);
    }

    public override void Write(Utf8JsonWriter writer, ParticleRange value, JsonSerializerOptions options)
    {
        // Equal bounds collapse to one number: [3, 3] is written as 3, which reads back as the
        // same range.
        if (value.Min == value.Max)
        {
            writer.WriteNumberValue(value.Min);
            return;
        }

        writer.WriteStartArray();
        writer.WriteNumberValue(value.Min);
        writer.WriteNumberValue(value.Max);
        writer.WriteEndArray();
    }
}
