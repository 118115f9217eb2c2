namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>A per-language entry of a record with a <c>Default</c> and a <c>List</c>.</summary>
public interface ILanguageEntry
{
    string? LanguageCode { get; }
}
