namespace PlanetDoctor.Engine.Text;

/// <summary>Shortcuts to the text module of a world.</summary>
public static class TextWorldExtensions
{
    public static FontLibrary Fonts(this World world) => world.Module<FontLibrary>();
}
