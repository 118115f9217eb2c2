/*
 * Checks the on-disk cache of packed atlases: a saved build comes back unchanged, and a damaged or
 * outdated file is refused and removed. The constructor writes three small SVG sources into a
 * private temporary folder, and Build packs them under a key computed from those sources and the
 * scale. Tests save a build, change the file, the sources or the folder, and then ask for it again
 * by name, key and scale. The cache folder lies inside the same temporary root, so Dispose clears
 * both.
 */
using PlanetDoctor.Engine.Assets.Atlases;

namespace PlanetDoctor.Engine.Tests.Assets;

public sealed class AtlasDiskCacheFiles : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "pd-atlas-cache-" + Guid.NewGuid().ToString("N"));
    private readonly AtlasSource[] _sources;

    public AtlasDiskCacheFiles()
    {
        AtlasFixtures.WriteSvg(_root, "a", 120, 80, "#ff0000");
        AtlasFixtures.WriteSvg(_root, "b", 60, 60, "#00ff00");

        // Taller than a band of rows, so a page is packed and read back in several parts.
        AtlasFixtures.WriteSvg(_root, "tall", 40, 420, "#ffcc00");
        _sources = AtlasBuilder.Sorted([AtlasFixtures.Source(_root, "a"), AtlasFixtures.Source(_root, "b", small: true), AtlasFixtures.Source(_root, "tall")]);
    }

    private string CacheDir => Path.Combine(_root, "ArtCache");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void ASavedAtlasComesBackWithTheSamePixelsAndPlaces()
    {
        var cache = new AtlasDiskCache(CacheDir);
        AtlasBuild built = Build(100f);
        // The pixels are copied before Save, so the comparison does not depend on what Save does
        // with the build's pages.
        byte[] a = built.CopyPixels("Art/a")!;
        byte[] tall = built.CopyPixels("Art/tall")!;
        cache.Save(built);

        AtlasBuild? read = cache.TryLoad(built.Name, built.Key, 100f);

        Assert.NotNull(read);
        Assert.Equal(built.Entries, read.Entries);
        Assert.Equal(a, read.CopyPixels("Art/a"));
        Assert.Equal(tall, read.CopyPixels("Art/tall"));
        Assert.Equal(built.Pages.Select(p => p.Mipmaps), read.Pages.Select(p => p.Mipmaps));
    }

    public static TheoryData<string> Damage => new() { "flip a pixel byte", "cut the end", "empty", "other scale", "other key" };

    /// <summary>
    /// The first three cases spoil the file itself; the last two leave it intact and ask for
    /// something else. In every case the load must return null and also delete the file.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedOrStaleFileIsNeverShownAndGoesAway(string damage)
    {
        var cache = new AtlasDiskCache(CacheDir);
        AtlasBuild built = Build(100f);
        cache.Save(built);
        string file = cache.PathOf(built.Name, built.Key);
        byte[] bytes = File.ReadAllBytes(file);
        string key = built.Key;
        float scale = 100f;
        switch (damage)
        {
            case "flip a pixel byte":
                // Flipping one bit keeps the file length the same, so a length check alone could
                // not notice it.
                bytes[bytes.Length / 2] ^= 0x40;
                File.WriteAllBytes(file, bytes);
                break;
            case "cut the end":
                File.WriteAllBytes(file, bytes[..^10]);
                break;
            case "empty":
                File.WriteAllBytes(file, []);
                break;
            case "other scale":
                // The key still matches here, so the scale must be checked in its own right.
                scale = 50f;
                break;
            case "other key":
                // Same file name (the first 16 characters) but a different full key: the sources changed.
                key = built.Key[..16] + new string('0', built.Key.Length - 16);
                break;
        }

        Assert.Null(cache.TryLoad(built.Name, key, scale));
        Assert.False(File.Exists(file));
    }

    /// <summary>
    /// A key depends on both the scale and the present content of the source files. The _sources
    /// array stays the same here; rewriting b.svg is enough to change the key. Saving the second
    /// build under the same name leaves only its file in the folder.
    /// </summary>
    [Fact]
    public void ChangedSourcesGiveANewKeyAndTheOldFileIsReplaced()
    {
        var cache = new AtlasDiskCache(CacheDir);
        AtlasBuild first = Build(100f);
        cache.Save(first);
        Assert.NotEqual(first.Key, AtlasBuilder.Key(_sources, 50f));

        AtlasFixtures.WriteSvg(_root, "b", 60, 60, "#0000ff");
        AtlasBuild second = Build(100f);
        cache.Save(second);

        Assert.NotEqual(first.Key, second.Key);
        Assert.Null(cache.TryLoad(first.Name, first.Key, 100f));
        Assert.Single(Directory.GetFiles(CacheDir, "*.atlas"));
    }

    [Fact]
    public void TheFolderStaysUnderItsCapByDroppingTheFileUsedLongestAgo()
    {
        AtlasBuild one = Build(100f);
        long size = AtlasDiskCache.Encode(one).Length;
        // Room for two and a half files of this size, so two fit and the third forces one out.
        var cache = new AtlasDiskCache(CacheDir, capBytes: (size * 2) + (size / 2));
        foreach (string name in new[] { "One.x2", "Two.x2", "Three.x2" })
        {
            cache.Save(new AtlasBuild(name, one.Key, 100f, Build(100f).Pages, one.Entries));
            // The last write time stands for last use. Names of 6 characters are set 4 minutes
            // back and "Three.x2", with 8, 2 minutes back. One and Two share the offset, but One
            // is stamped first and so is the oldest.
            File.SetLastWriteTimeUtc(cache.PathOf(name, one.Key), DateTime.UtcNow.AddMinutes(name.Length - 10));
        }

        cache.Trim();

        Assert.Equal(2, Directory.GetFiles(CacheDir, "*.atlas").Length);
        Assert.False(File.Exists(cache.PathOf("One.x2", one.Key)));
    }

    /// <summary>
    /// A missing folder counts as a miss and not an error, and the next Save creates it again. The
    /// second build is found under the first one's key because unchanged sources give the same key.
    /// </summary>
    [Fact]
    public void TheFolderMayBeDeletedAtAnyTime()
    {
        var cache = new AtlasDiskCache(CacheDir);
        AtlasBuild built = Build(100f);
        cache.Save(built);
        Directory.Delete(CacheDir, recursive: true);

        Assert.Null(cache.TryLoad(built.Name, built.Key, 100f));
        cache.Save(Build(100f));
        Assert.NotNull(cache.TryLoad(built.Name, built.Key, 100f));
    }

    /// <summary>
    /// The name is fixed, so builds from one test compete for the same cache entry, and key and
    /// pixels come from the same sources and scale.
    /// </summary>
    private AtlasBuild Build(float pixelsPerUnit) =>
        AtlasBuilder.Build("Menu.x2", _sources, pixelsPerUnit, AtlasBuilder.Key(_sources, pixelsPerUnit));
}
