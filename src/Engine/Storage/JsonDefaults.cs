using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace PlanetDoctor.Engine.Storage;

/// <summary>
/// The one set of JSON options for remote records, shipped tables and cache files.
/// <list type="bullet">
/// <item>Public fields are included and names are matched exactly (no naming policy, case-sensitive);
/// private members take part only with <see cref="JsonIncludeAttribute"/>.</item>
/// <item>Numbers may also be given as strings ("5" reads 5); bools stay strict ("yes" fails the parse).</item>
/// <item>Enums are written as names and read from names or numbers; an unknown name fails the parse unless the
/// enum's own converter maps it.</item>
/// <item>Unknown members are ignored and missing ones keep their defaults.</item>
/// <item>A "$type" member builds nothing: type names in the text are honoured only for a type that lists its
/// derived types with <see cref="JsonDerivedTypeAttribute"/>, and a name not on that list fails the parse.</item>
/// <item>Output is indented UTF-8 with no BOM (the serializer's UTF-8 writers never emit one).</item>
/// </list>
/// The instance is read-only: it is shared by every caller, and System.Text.Json caches per options instance.
/// </summary>
public static class JsonDefaults
{
    public static JsonSerializerOptions Options { get; } = Create();

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            WriteIndented = true,
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        };
        options.Converters.Add(new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: true));
        options.MakeReadOnly();
        return options;
    }
}
