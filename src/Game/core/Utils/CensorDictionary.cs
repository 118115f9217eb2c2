namespace PlanetDoctor.Game.Core.Utils;

/// <summary>
/// The prefix and root patterns of the word filter. Nothing in the game calls the filter and the game ships no
/// word lists, so both are empty; the filter's matching works the same once patterns are added.
/// </summary>
public static class CensorDictionary
{
    public static IReadOnlyList<string> Pretex { get; } = [];

    public static IReadOnlyList<string> Badwords { get; } = [];
}
