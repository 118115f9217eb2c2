/*
 * Keeps one unfamiliar enum value from failing a whole JSON record: Read tries a defined name,
 * then a defined number, then falls back to the default. GameJson inserts instances at the front
 * of its converter list.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PlanetDoctor.Game.Core.Storage;

/// <summary>
/// Reads an enum by name or number and turns anything it cannot read into the value numbered
/// <c>defaultValue</c> (0, <c>Unknown</c>, for the enums of downloaded records); writes the name.
/// </summary>
public sealed class DefaultUnknownEnumConverter<TEnum> : JsonConverter<TEnum>
    where TEnum : struct, Enum
{
    private readonly int _defaultValue;

    public DefaultUnknownEnumConverter()
        : this(0)
    {
    }

    public DefaultUnknownEnumConverter(int defaultValue) => _defaultValue = defaultValue;

    /// <summary>
    /// With a default number that TEnum does not define, the converter declines the type rather
    /// than fall back to an undefined value.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert == typeof(TEnum) && Enum.IsDefined(typeof(TEnum), _defaultValue);

    public override TEnum Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // TryParse also accepts digits, so "99" parses even without such a member; IsDefined then
        // sends it to the default.
        if (reader.TokenType == JsonTokenType.String && Enum.TryParse(reader.GetString(), ignoreCase: false, out TEnum named) && Enum.IsDefined(named))
        {
            return named;
        }

        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int number) && Enum.IsDefined(typeof(TEnum), number))
        {
            return (TEnum)Enum.ToObject(typeof(TEnum), number);
        }

        // Skip moves to the matching end token; the serializer throws when a converter leaves an
        // object or array half read.
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
        {
            reader.Skip();
        }

        return (TEnum)Enum.ToObject(typeof(TEnum), _defaultValue);
    }

    public override void Write(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());
}
