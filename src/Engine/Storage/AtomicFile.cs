using System.Text;

namespace PlanetDoctor.Engine.Storage;

/// <summary>
/// Writes a whole file so that a crash or a failure at any point leaves either the old file or the new one, never
/// a truncated mix: the bytes go to "{name}.tmp" in the same folder, are flushed to disk, and the temp file is then
/// renamed over the target (a rename within one folder is atomic), after which the folder itself is synced.
/// </summary>
public static class AtomicFile
{
    private const string TEMP_SUFFIX = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>, creating its folder when missing.</summary>
    /// <exception cref="IOException">The write failed; the temp file is gone and the old file, if any, is untouched.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, bytes, null);

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a BOM; see <see cref="WriteAllBytes(string, ReadOnlySpan{byte})"/>.</summary>
    public static void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytes(path, Utf8NoBom.GetBytes(text), null);
    }

    /// <summary>The temp file a write of <paramref name="path"/> goes through.</summary>
    internal static string TempPathFor(string path) => Path.GetFullPath(path) + TEMP_SUFFIX;

    /// <param name="wrapTempStream">Lets tests put a stream between the bytes and the temp file, to cut a write short.</param>
    internal static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, Func<Stream, Stream>? wrapTempStream)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath)
            ?? throw new ArgumentException($"\"{path}\" names no file.", nameof(path));
        var tempPath = fullPath + TEMP_SUFFIX;
        var moved = false;
        try
        {
            Directory.CreateDirectory(folder);
            // A stale temp file goes first, and the new one must be new: a link left in its place would otherwise be
            // followed, and the bytes would land wherever it points.
            File.Delete(tempPath);
            using (var file = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var target = wrapTempStream?.Invoke(file) ?? file;
                target.Write(bytes);
                target.Flush();
                file.Flush(flushToDisk: true);
            }

            File.Move(tempPath, fullPath, overwrite: true);
            moved = true;
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException($"Could not write \"{fullPath}\": {e.Message}", e);
        }
        finally
        {
            if (!moved)
            {
                TryDelete(tempPath);
            }
        }

        // Without this the rename itself may not survive a power cut, even though the data would.
        DirectorySync.TryFlush(folder);
    }

    private static void TryDelete(string tempPath)
    {
        try
        {
            File.Delete(tempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Could not remove the temp file \"{tempPath}\": {e.Message}");
        }
    }
}
