using System.Text.Json;
using System.Text.Json.Serialization;
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Game.Core.Storage;

/// <summary>
/// The game's JSON settings: the engine defaults (fields included, exact names, enums by name or number, numbers
/// from strings, strict bools, indented) plus the converters that map unknown names of the downloaded enums to
/// <c>Unknown</c>. Type names in a text are never honoured; polymorphic members use closed lists of our own types.
/// </summary>
public static class GameJson
{
    /// <summary>Built once; read-only, so no caller can change the shared settings.</summary>
    public static JsonSerializerOptions Options { get; } = Build();

    private static JsonSerializerOptions Build()
    {
        var options = new JsonSerializerOptions(JsonDefaults.Options);
        foreach (JsonConverter converter in KnownTolerantEnums())
        {
            options.Converters.Insert(0, converter);
        }

        options.MakeReadOnly();
        return options;
    }

    // The enums of downloaded records and ads, each with Unknown = 0.
    private static IEnumerable<JsonConverter> KnownTolerantEnums()
    {
        yield return new DefaultUnknownEnumConverter<Ads.AdType>();
        yield return new DefaultUnknownEnumConverter<Remote.Monetization.MonetizationType>();
        yield return new DefaultUnknownEnumConverter<Remote.Orvix.Platform>();
        yield return new DefaultUnknownEnumConverter<Remote.Crosspromo.Icon.CrosspromoIconType>();
        yield return new DefaultUnknownEnumConverter<Ads.Mediation.MediationNetwork>();
    }
}
