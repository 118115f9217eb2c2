using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace PlanetDoctor.Engine.Assets.Atlases;

/// <summary>
/// Rasterises a set of sprites at a scale on worker threads and packs them into pages. Sprites drawn much smaller
/// than their pixels go to pages of their own that get mipmaps, with a wider margin so the smaller levels stay apart.
/// Safe to call off the main thread: it reads files and touches no scene state.
/// </summary>
public static class AtlasBuilder
{
    /// <summary>Moves whenever rasterising or packing changes what lands in the pixels, so old disk entries go stale.</summary>
    public const int RASTERISER_VERSION = 3;

    public const int MIPMAP_PADDING = 8;

    /// <summary>Mipmapped pictures start on multiples of this, which keeps four levels on their own pixel grid.</summary>
    public const int MIPMAP_ALIGN = 16;

    /// <summary>The content key: every source's path, flag and file bytes, the scale and the rasteriser version.</summary>
    public static string Key(IReadOnlyList<AtlasSource> sources, float pixelsPerUnit)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"v{RASTERISER_VERSION};ppu{pixelsPerUnit:R};pad{AtlasPacker.PADDING};")));
        // Each file is hashed on its own, in parallel and streamed (hundreds of files, read on every scene change).
        var digests = new byte[sources.Count][];
        Parallel.For(0, sources.Count, i => digests[i] = DigestOf(sources[i].File));
        for (int i = 0; i < sources.Count; i++)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(sources[i].Path + (sources[i].Small ? "|s|" : "|n|")));
            hash.AppendData(digests[i]);
        }

        return Convert.ToHexString(hash.GetHashAndReset());
    }

    private static byte[] DigestOf(string file)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1 << 16);
            return SHA256.HashData(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "missing"u8.ToArray();
        }
    }

    /// <summary>Sources in a fixed order (by path), so a key does not depend on the order they were met in.</summary>
    public static AtlasSource[] Sorted(IEnumerable<AtlasSource> sources)
    {
        AtlasSource[] array = sources.ToArray();
        Array.Sort(array, static (a, b) => string.CompareOrdinal(a.Path, b.Path));
        return array;
    }

    public static AtlasBuild Build(string name, IReadOnlyList<AtlasSource> sources, float pixelsPerUnit, string key)
    {
        var rasters = new (int Width, int Height, byte[] Pixels)?[sources.Count];
        Parallel.For(0, sources.Count, i => rasters[i] = Rasterize(sources[i], pixelsPerUnit));
        var pages = new List<AtlasPage>();
        var entries = new Dictionary<string, AtlasPlacement>(StringComparer.Ordinal);
        Pack(sources, rasters, small: false, AtlasPacker.PADDING, pages, entries);
        Pack(sources, rasters, small: true, MIPMAP_PADDING, pages, entries);
        return new AtlasBuild(name, key, pixelsPerUnit, pages.ToArray(), entries);
    }

    /// <summary>One sprite's pixels alone, top-down and premultiplied, as a single texture would hold them.</summary>
    public static (int Width, int Height, byte[] Pixels)? Rasterize(AtlasSource source, float pixelsPerUnit)
    {
        if (source.File.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
        {
            // SVG units are hundredths of a world unit.
            return SvgRasterizer.Rasterize(source.File, pixelsPerUnit / Sprite.UNITS_PER_WORLD);
        }

        try
        {
            Image? image = Image.Decode(File.ReadAllBytes(source.File));
            if (image == null)
            {
                return null;
            }

            byte[] rows = image.ToTopDownRgba();
            SvgRasterizer.Premultiply(rows);
            return (image.Width, image.Height, rows);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"AtlasBuilder: {source.Path} could not be read: {e.Message}");
            return null;
        }
    }

    private static void Pack(
        IReadOnlyList<AtlasSource> sources,
        (int Width, int Height, byte[] Pixels)?[] rasters,
        bool small,
        int padding,
        List<AtlasPage> pages,
        Dictionary<string, AtlasPlacement> entries)
    {
        var picked = new List<int>();
        var sizes = new List<(int, int)>();
        for (int i = 0; i < sources.Count; i++)
        {
            if (sources[i].Small == small && rasters[i] is { } r)
            {
                picked.Add(i);
                sizes.Add((r.Width, r.Height));
            }
        }

        if (picked.Count == 0)
        {
            return;
        }

        (AtlasPlacement[] placements, (int Width, int Height)[] pageSizes) = AtlasPacker.Pack(sizes, AtlasPacker.MAX_PAGE, padding, small ? MIPMAP_ALIGN : 1);
        int first = pages.Count;
        foreach ((int w, int h) in pageSizes)
        {
            pages.Add(new AtlasPage(w, h, new byte[w * h * 4]) { Mipmaps = small });
        }

        for (int k = 0; k < picked.Count; k++)
        {
            AtlasPlacement at = placements[k] with { Page = placements[k].Page + first };
            AtlasPage page = pages[at.Page];
            (int width, _, byte[] pixels) = rasters[picked[k]]!.Value;
            AtlasPacker.Blit(page.Pixels!, page.Width, page.Height, at, pixels, width, padding);
            entries[sources[picked[k]].Path] = at;
        }
    }
}
