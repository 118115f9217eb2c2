using System.Collections.ObjectModel;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.Characters;

/// <summary>
/// Where each character's art lives. A character is named by its <see cref="CharacterName"/> or, for the garden
/// sloth (who has none), by the id <see cref="SLOTH"/>; the id is also the folder name under Art/Characters.
/// </summary>
public static class CharacterKit
{
    public const string SLOTH = "Sloth";
    public const string FOLDER = "Art/Characters";
    public const string LAYOUT = "Art/Characters/_rig/layout";
    public const string CLIPS = "Art/Characters/_clips";
    public const string CONTROLLER = "Art/Animators/Character";
    public const string ICON_HAPPY = "icon_happy";
    public const string ICON_SAD = "icon_sad";

    private static readonly ReadOnlyCollection<CharacterName> _crew = Array.AsReadOnly(new[]
    {
        CharacterName.Munkel, CharacterName.Quibbo, CharacterName.Flonka, CharacterName.Tumblo, CharacterName.Ziggit,
    });

    private static readonly ReadOnlyCollection<CharacterName> _patients = Array.AsReadOnly(new[]
    {
        CharacterName.Bopbop, CharacterName.Gleeko, CharacterName.Treacla, CharacterName.Pembry, CharacterName.Hornik,
        CharacterName.Clompo, CharacterName.Merrow, CharacterName.Oswick, CharacterName.Zanfra, CharacterName.Twirly,
    });

    private static readonly ReadOnlyCollection<string> _ids = Array.AsReadOnly(BuildIds());

    /// <summary>The five crew members, owners of the mini-games.</summary>
    public static IReadOnlyList<CharacterName> Crew => _crew;

    /// <summary>The ten patients.</summary>
    public static IReadOnlyList<CharacterName> Patients => _patients;

    /// <summary>Every character id with art: the crew, the sloth, then the patients.</summary>
    public static IReadOnlyList<string> Ids => _ids;

    /// <summary>The id (and folder name) of a character; <see cref="CharacterName.None"/> has none.</summary>
    public static string IdOf(CharacterName name) => name switch
    {
        CharacterName.None => throw new ArgumentOutOfRangeException(nameof(name), "CharacterName.None has no art"),
        _ when Enum.IsDefined(name) => name.ToString(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), $"{(int)name} is not a character"),
    };

    public static bool IsKnown(string id) => _ids.Contains(id);

    public static string FolderOf(CharacterName name) => FolderOf(IdOf(name));

    public static string FolderOf(string id) => $"{FOLDER}/{id}";

    /// <summary>The resource path of one part (or icon) of a character, as Resources.Load&lt;Sprite&gt; takes it.</summary>
    public static string PartPath(string id, string part) => $"{FOLDER}/{id}/{part}";

    public static string PartPath(CharacterName name, string part) => PartPath(IdOf(name), part);

    /// <summary>The face in a circle that marks a character (planet marker, buttons).</summary>
    public static string IconPath(CharacterName name, bool happy) => PartPath(name, happy ? ICON_HAPPY : ICON_SAD);

    public static string RigPath(string id) => $"{FOLDER}/{id}/rig";

    private static string[] BuildIds()
    {
        var ids = new List<string>();
        foreach (CharacterName c in _crew)
        {
            ids.Add(c.ToString());
        }

        ids.Add(SLOTH);
        foreach (CharacterName c in _patients)
        {
            ids.Add(c.ToString());
        }

        return ids.ToArray();
    }
}
