/*
 * Converts colours between JSON and Color: hand-written hex text or float channels come in, and
 * malformed ones fail with JsonException. Writing rounds each channel to a byte, so a saved colour
 * can differ slightly from the one in memory.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Particles;

/// <summary>Reads a colour from "#RRGGBB", "#RRGGBBAA" or [r, g, b(, a)] and writes "#RRGGBBAA".</summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            string text = reader.GetString()!;
            return Color.FromHex(text) ?? throw new JsonException($"\"{text}\" is not a colour");
        }

        float[]? c = JsonSerializer.Deserialize<float[]>(ref reader, options);
        // A JSON null arrives here as a null array and fails the pattern, as wrong lengths do.
        if (c is not { Length: 3 or 4 })
        {
            throw new JsonException("a colour is \"#RRGGBB(AA)\" or [r, g, b, a]");
        }

        return new Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue(string.Create(CultureInfo.InvariantCulture, $"#{Byte(value.R):X2}{Byte(value.G):X2}{Byte(value.B):X2}{Byte(value.A):X2}"));

    /// <summary>
    /// Clamping keeps each channel to two hex digits: 0.5 becomes 128, written "80", and 1.2
    /// becomes 306, held at 255.
    /// </summary>
    private static int Byte(float v) => Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
