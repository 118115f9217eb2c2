namespace PlanetDoctor.Game.Core.Devices;

/// <summary>Atlas names by resolution: "Menu" and "Menu.x2" asked for with x1 both give "Menu.x1".</summary>
public static class GraphicPlatformUtils
{
    public static string GetAtlasName(string atlasName, GraphicPlatform graphicPlatform)
    {
        if (atlasName.EndsWith("." + GraphicPlatform.x1, StringComparison.Ordinal) || atlasName.EndsWith("." + GraphicPlatform.x2, StringComparison.Ordinal))
        {
            atlasName = atlasName[..^3];
        }

        return $"{atlasName}.{graphicPlatform}";
    }
}
