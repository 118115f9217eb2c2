/*
 * Answers region lookups from a fixed in-memory table, so a result depends only on the character
 * passed in.
 */
namespace PlanetDoctor.Game.Cycle.Model;

/// <summary>Each patient's home region; the crew have none.</summary>
public static class Locations
{
    /// <summary>
    /// Indexer entries overwrite silently: listing a character twice keeps the later region instead
    /// of throwing.
    /// </summary>
    private static readonly Dictionary<CharacterName, LocationID> _table = new()
    {
        [CharacterName.Bopbop] = LocationID.Eurasia,
        [CharacterName.Gleeko] = LocationID.Eurasia,
        [CharacterName.Treacla] = LocationID.Australia,
        [CharacterName.Pembry] = LocationID.Australia,
        [CharacterName.Hornik] = LocationID.Africa,
        [CharacterName.Clompo] = LocationID.Africa,
        [CharacterName.Merrow] = LocationID.America,
        [CharacterName.Oswick] = LocationID.America,
        [CharacterName.Zanfra] = LocationID.Arctic,
        [CharacterName.Twirly] = LocationID.Arctic,
    };

    /// <summary>
    /// Hornik gives Africa; a character without an entry gives None, not an exception.
    /// </summary>
    public static LocationID Of(CharacterName character) => _table.TryGetValue(character, out LocationID location) ? location : LocationID.None;
}
