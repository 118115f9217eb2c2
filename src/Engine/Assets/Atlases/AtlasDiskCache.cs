/*
 * Stores built atlases as checksummed files so a later build with the same name, key and scale can
 * skip rasterising. Save turns a build into bytes with Encode, moves them into place, removes
 * files of the same name under other keys and trims the folder; TryLoad reads a file back through
 * Decode and deletes it when that gives null. Encode and Decode must agree field by field, with
 * the SHA-256 of everything before it as the last 32 bytes. Pixels are deflated in row bands on
 * several threads. The object holds just a folder and a cap, so the state shared between calls is
 * on disk.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace PlanetDoctor.Engine.Assets.Atlases;

/// <summary>
/// Rasterised atlases kept on disk between launches, one file per atlas name and content key. A file is trusted only
/// when its checksum, format version and key all match; anything else is deleted and the atlas rebuilt. Writes go
/// to a temporary file that is moved into place, so the folder may be deleted at any time. When the folder grows past
/// its cap the files used longest ago go first.
/// </summary>
public sealed class AtlasDiskCache
{
    public const long DEFAULT_CAP_BYTES = 256L * 1024 * 1024;
    /// <summary>
    /// Must change with the byte layout: Decode refuses any other number, so files in an older
    /// layout are rebuilt rather than misread.
    /// </summary>
    private const int FORMAT = 2;

    /// <summary>Rows of a page compressed together; the bands of a page are packed and unpacked in parallel.</summary>
    private const int BAND_ROWS = 128;
    /// <summary>
    /// Only this much of the key goes into the file name; Decode compares the whole key stored
    /// inside, which catches two keys that start alike.
    /// </summary>
    private const int KEY_CHARS = 16;
    private static readonly byte[] Magic = "PDATLAS1"u8.ToArray();

    public AtlasDiskCache(string folder, long capBytes = DEFAULT_CAP_BYTES)
    {
        Folder = folder;
        CapBytes = capBytes;
    }

    public string Folder { get; }

    public long CapBytes { get; }

    /// <summary>The file of an atlas name and key.</summary>
    public string PathOf(string name, string key) => Path.Combine(Folder, $"{Safe(name)}.{key[..Math.Min(KEY_CHARS, key.Length)]}.atlas");

    /// <summary>The cached atlas, or null when there is none or it is damaged or stale (then it is deleted).</summary>
    public AtlasBuild? TryLoad(string name, string key, float pixelsPerUnit)
    {
        string path = PathOf(name, key);
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            // The whole file is held in memory because Decode hashes it first and then inflates
            // the bands straight from this array.
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        AtlasBuild? build = Decode(bytes, name, key, pixelsPerUnit);
        if (build == null)
        {
            EngineLog.Warning($"AtlasDiskCache: {Path.GetFileName(path)} is damaged or stale; rebuilding it");
            TryDelete(path);
            return null;
        }

        try
        {
            // The write time doubles as the time of last use, which is what Trim sorts by.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the eviction order suffers.
        }

        return build;
    }

    /// <summary>Writes an atlas whose pages still hold their pixels; other keys of the same name are removed.</summary>
    public void Save(AtlasBuild build)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            // Needs the pixels of each page, so saving has to come before the upload that drops
            // them.
            byte[] bytes = Encode(build);
            string path = PathOf(build.Name, build.Key);
            // Process and thread ids keep simultaneous writers off each other's temporary file,
            // and the .tmp ending keeps it out of the *.atlas searches here and in Trim.
            string temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
            string prefix = Safe(build.Name) + ".";
            foreach (string other in Directory.EnumerateFiles(Folder, prefix + "*.atlas"))
            {
                // The prefix alone would also match longer names: for "A" it is "A.", which "A.B"
                // shares. The exact length tells them apart, 2 + 16 + 6 = 24 characters for "A"
                // against 26 for "A.B".
                if (other != path && Path.GetFileName(other).Length == prefix.Length + KEY_CHARS + ".atlas".Length)
                {
                    TryDelete(other);
                }
            }

            Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"AtlasDiskCache: {build.Name} could not be written: {e.Message}");
        }
    }

    /// <summary>Deletes the files used longest ago until the folder is within its cap.</summary>
    public void Trim()
    {
        if (!Directory.Exists(Folder))
        {
            return;
        }

        FileInfo[] files = new DirectoryInfo(Folder).GetFiles("*.atlas");
        long total = files.Sum(f => f.Length);
        // Oldest first. With a cap of 256 MB and files of 100, 120 and 90 MB from oldest to
        // newest, the total of 310 drops to 210 after the first deletion and the loop stops.
        Array.Sort(files, static (a, b) => a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc));
        foreach (FileInfo file in files)
        {
            if (total <= CapBytes)
            {
                break;
            }

            total -= file.Length;
            TryDelete(file.FullName);
        }
    }

    internal static byte[] Encode(AtlasBuild build)
    {
        using var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(FORMAT);
            w.Write(AtlasBuilder.RASTERISER_VERSION);
            w.Write(build.Key);
            w.Write(build.PixelsPerUnit);
            w.Write(build.Entries.Count);
            // Sorting makes the bytes independent of the dictionary's enumeration order.
            foreach ((string path, AtlasPlacement at) in build.Entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                w.Write(path);
                w.Write(at.Page);
                w.Write(at.X);
                w.Write(at.Y);
                w.Write(at.Width);
                w.Write(at.Height);
            }

            w.Write(build.Pages.Length);
            foreach (AtlasPage page in build.Pages)
            {
                byte[][] bands = Deflate(page.Pixels ?? throw new InvalidOperationException("the page was uploaded already"), page.Width * 4);
                w.Write(page.Width);
                w.Write(page.Height);
                w.Write(page.Mipmaps);
                w.Write(bands.Length);
                foreach (byte[] band in bands)
                {
                    w.Write(band.Length);
                    w.Write(band);
                }
            }
        }

        // The writer is disposed by now, so everything has reached the stream. GetBuffer may be
        // longer than what was written, hence the slice to Length.
        byte[] sum = SHA256.HashData(body.GetBuffer().AsSpan(0, (int)body.Length));
        body.Write(sum);
        return body.ToArray();
    }

    internal static AtlasBuild? Decode(byte[] bytes, string name, string key, float pixelsPerUnit)
    {
        const int SUM = 32;
        if (bytes.Length < Magic.Length + SUM)
        {
            return null;
        }

        ReadOnlySpan<byte> content = bytes.AsSpan(0, bytes.Length - SUM);
        // Checked before any field is parsed, so a cut or altered file is normally refused here.
        if (!SHA256.HashData(content).AsSpan().SequenceEqual(bytes.AsSpan(bytes.Length - SUM)))
        {
            return null;
        }

        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes, 0, bytes.Length - SUM), Encoding.UTF8);
            // The reads run in the order Encode wrote them, and || stops at the first mismatch.
            // The scale is stored as the same float, so exact comparison works.
            if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || r.ReadInt32() != FORMAT
                || r.ReadInt32() != AtlasBuilder.RASTERISER_VERSION || r.ReadString() != key || r.ReadSingle() != pixelsPerUnit)
            {
                return null;
            }

            int count = r.ReadInt32();
            var entries = new Dictionary<string, AtlasPlacement>(StringComparer.Ordinal);
            for (int i = 0; i < count; i++)
            {
                // C# evaluates the index before the right-hand side and arguments from left to
                // right, which matches the written order: path, page, x, y, width, height.
                entries[r.ReadString()] = new AtlasPlacement(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
            }

            var pages = new AtlasPage[r.ReadInt32()];
            for (int i = 0; i < pages.Length; i++)
            {
                int width = r.ReadInt32();
                int height = r.ReadInt32();
                bool mipmaps = r.ReadBoolean();
                if (width <= 0 || height <= 0 || width > AtlasPacker.MAX_PAGE || height > AtlasPacker.MAX_PAGE
                    || r.ReadInt32() != BandsOf(height))
                {
                    return null;
                }

                var bands = new ArraySegment<byte>[BandsOf(height)];
                for (int b = 0; b < bands.Length; b++)
                {
                    int length = r.ReadInt32();
                    // Keeps the slice below inside the content, short of the checksum.
                    if (length < 0 || length > r.BaseStream.Length - r.BaseStream.Position)
                    {
                        return null;
                    }

                    // The stream starts at index 0 of the array, so its position is also the array
                    // index; the band is referenced, not copied.
                    bands[b] = new ArraySegment<byte>(bytes, (int)r.BaseStream.Position, length);
                    r.BaseStream.Position += length;
                }

                byte[] pixels = Inflate(bands, width * 4, height);
                pages[i] = new AtlasPage(width, height, pixels) { Mipmaps = mipmaps };
            }

            // Waits until here because the entries precede the pages in the file, and page sizes
            // are needed to check them.
            foreach (AtlasPlacement at in entries.Values)
            {
                if (at.Page < 0 || at.Page >= pages.Length || at.X < 0 || at.Y < 0
                    || at.X + at.Width > pages[at.Page].Width || at.Y + at.Height > pages[at.Page].Height)
                {
                    return null;
                }
            }

            return new AtlasBuild(name, key, pixelsPerUnit, pages, entries) { FromDisk = true };
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Rounds up so a short last band counts: 300 rows give (300 + 127) / 128 = 3 bands, of 128,
    /// 128 and 44 rows.
    /// </summary>
    private static int BandsOf(int height) => (height + BAND_ROWS - 1) / BAND_ROWS;

    private static byte[][] Deflate(byte[] pixels, int stride)
    {
        int rows = pixels.Length / stride;
        var bands = new byte[BandsOf(rows)][];
        // Each band fills its own slot, so no lock is needed and the order stays that of the rows.
        Parallel.For(0, bands.Length, b =>
        {
            int first = b * BAND_ROWS;
            int count = Math.Min(BAND_ROWS, rows - first);
            using var output = new MemoryStream();
            using (var zip = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true))
            {
                zip.Write(pixels, first * stride, count * stride);
            }

            // Read only after the inner using has closed the compressor, which writes the end of
            // its data on disposal.
            bands[b] = output.ToArray();
        });
        return bands;
    }

    private static byte[] Inflate(ArraySegment<byte>[] bands, int stride, int rows)
    {
        // Every byte is written by one band or the page is refused, so the array needs no clearing first.
        byte[] pixels = GC.AllocateUninitializedArray<byte>(stride * rows);
        // A flag instead of an exception from the loop: Parallel.For would wrap that in an
        // AggregateException, which Decode's filter does not catch.
        var failed = 0;
        Parallel.For(0, bands.Length, b =>
        {
            int first = b * BAND_ROWS;
            int count = Math.Min(BAND_ROWS, rows - first);
            try
            {
                using var zip = new ZLibStream(new MemoryStream(bands[b].Array!, bands[b].Offset, bands[b].Count, writable: false), CompressionMode.Decompress);
                zip.ReadExactly(pixels, first * stride, count * stride);
                // A band that inflates to more than its rows is refused as well as one that falls
                // short.
                if (zip.ReadByte() != -1)
                {
                    Interlocked.Exchange(ref failed, 1);
                }
            }
            catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
            {
                Interlocked.Exchange(ref failed, 1);
            }
        });
        if (failed != 0)
        {
            throw new InvalidDataException("a band of the page does not hold its rows");
        }

        return pixels;
    }

    private static string Safe(string name)
    {
        var sb = new StringBuilder(name.Length);
        foreach (char c in name)
        {
            // Replaces character for character, so "Io/Sea.x2" becomes "Io_Sea.x2" and the length
            // stays the same.
            sb.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' ? c : '_');
        }

        return sb.ToString();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Tried again at the next write.
        }
    }
}
