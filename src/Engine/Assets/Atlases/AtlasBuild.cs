namespace PlanetDoctor.Engine.Assets.Atlases;

/// <summary>A packed atlas: its pages and where each sprite (by resource path) sits on them.</summary>
public sealed class AtlasBuild
{
    public AtlasBuild(string name, string key, float pixelsPerUnit, AtlasPage[] pages, Dictionary<string, AtlasPlacement> entries)
    {
        Name = name;
        Key = key;
        PixelsPerUnit = pixelsPerUnit;
        Pages = pages;
        Entries = entries;
    }

    public string Name { get; }

    /// <summary>The content key of the sources, the scale and the rasteriser version.</summary>
    public string Key { get; }

    public float PixelsPerUnit { get; }

    public AtlasPage[] Pages { get; }

    public Dictionary<string, AtlasPlacement> Entries { get; }

    /// <summary>True when the atlas was read back from the disk cache rather than rasterised.</summary>
    public bool FromDisk { get; init; }

    /// <summary>Top-down premultiplied rows of one sprite, copied out of its page while the page still has pixels.</summary>
    public byte[]? CopyPixels(string spritePath)
    {
        if (!Entries.TryGetValue(spritePath, out AtlasPlacement at) || Pages[at.Page].Pixels is not { } page)
        {
            return null;
        }

        int pageWidth = Pages[at.Page].Width;
        var rows = new byte[at.Width * at.Height * 4];
        for (int row = 0; row < at.Height; row++)
        {
            Buffer.BlockCopy(page, (((at.Y + row) * pageWidth) + at.X) * 4, rows, row * at.Width * 4, at.Width * 4);
        }

        return rows;
    }
}
