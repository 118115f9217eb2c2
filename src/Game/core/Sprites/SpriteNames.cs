using PlanetDoctor.Engine.Assets;

namespace PlanetDoctor.Game.Core.Sprites;

/// <summary>Sprite names as pictures are known by: the file name, without the folders of the resource path.</summary>
internal static class SpriteNames
{
    public static string ShortName(Sprite sprite)
    {
        string name = sprite.Name;
        int slash = name.LastIndexOf('/');
        return slash < 0 ? name : name[(slash + 1)..];
    }

    /// <summary>The resource folder of a sprite loaded from a file; empty for a sprite at the root or made at run time.</summary>
    public static string Folder(Sprite sprite)
    {
        int slash = sprite.Name.LastIndexOf('/');
        return sprite.File == null || slash < 0 ? string.Empty : sprite.Name[..slash];
    }

    public static bool Matches(Sprite sprite, string name) =>
        string.Equals(ShortName(sprite), name, StringComparison.Ordinal) || string.Equals(sprite.Name, name, StringComparison.Ordinal);
}
