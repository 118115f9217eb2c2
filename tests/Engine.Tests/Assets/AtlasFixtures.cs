using System.Globalization;
using PlanetDoctor.Engine.Assets.Atlases;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Tests.Assets;

/// <summary>Small SVG files for the atlas tests, and a render backend that counts the atlas pages it holds.</summary>
internal static class AtlasFixtures
{
    /// <summary>Writes "Art/{name}.svg": a viewBox of the given size with a filled circle and an opaque bar along its edge.</summary>
    public static string WriteSvg(string root, string name, int width, int height, string color)
    {
        string path = Path.Combine(root, "Art", name + ".svg");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string w = width.ToString(CultureInfo.InvariantCulture);
        string h = height.ToString(CultureInfo.InvariantCulture);
        File.WriteAllText(path, $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}">
              <circle cx="{width / 2}" cy="{height / 2}" r="{Math.Min(width, height) / 3}" fill="{color}"/>
              <rect x="0" y="0" width="{w}" height="{height / 5}" fill="#203040"/>
            </svg>
            """);
        return path;
    }

    public static AtlasSource Source(string root, string name, bool small = false) =>
        new("Art/" + name, Path.Combine(root, "Art", name + ".svg"), small);
}

/// <summary>A null renderer that also takes atlas pages, remembering which are alive.</summary>
internal sealed class AtlasTextureProbe : IRenderBackend, IAtlasTextures
{
    private int _next = 1;

    public HashSet<int> Live { get; } = new();

    public int Uploads { get; private set; }

    public bool NeedsDrawList => false;

    public void Render(World world, DrawList list)
    {
    }

    public void RequestScreenshot(string path)
    {
    }

    public int UploadAtlasPage(AtlasPage page)
    {
        Uploads++;
        Live.Add(_next);
        return _next++;
    }

    public void ReleaseAtlasPage(int textureId) => Assert.True(Live.Remove(textureId), "a page was released twice or never made");
}
