/*
 * Lets System.Text.Json carry a Vector3 as a bare number array: reading borrows the serializer's
 * own float[] handling and checks the length, while writing emits the components directly.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PlanetDoctor.Engine.Particles;

/// <summary>Reads a vector from [x, y] or [x, y, z] and writes [x, y, z].</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        float[]? v = JsonSerializer.Deserialize<float[]>(ref reader, options);
        // The pattern fails for null as well as for a wrong length, so v is non-null below.
        if (v is not { Length: 2 or 3 })
        {
            throw new JsonException("a vector is [x, y] or [x, y, z]");
        }

        // [3, 4] becomes (3, 4, 0).
        return new Vector3(v[0], v[1], v.Length == 3 ? v[2] : 0f);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
