namespace PlanetDoctor.Engine.Storage;

/// <summary>
/// Reads files the application keeps, never more than a fixed number of bytes: a settings or cache file is small, so
/// a huge one is damage (or a hostile replacement) and must not take hundreds of megabytes of memory to find out.
/// </summary>
public static class CappedFile
{
    /// <summary>The most any kept file may hold.</summary>
    public const int MAX_BYTES = 8 * 1024 * 1024;

    /// <summary>
    /// The file's bytes, or null when it holds more than <paramref name="maxBytes"/> (only that much plus one byte is
    /// ever read). Missing and unreadable files throw as <see cref="File.ReadAllBytes"/> does.
    /// </summary>
    public static byte[]? ReadAllBytes(string path, int maxBytes = MAX_BYTES)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        if (file.CanSeek && file.Length > maxBytes)
        {
            return null;
        }

        // The length can be wrong (a file still growing, a special file), so the read itself stops one byte past the cap.
        var buffer = new byte[file.CanSeek ? (int)file.Length + 1 : Math.Min(maxBytes + 1, 64 * 1024)];
        var count = 0;
        while (true)
        {
            if (count == buffer.Length)
            {
                if (buffer.Length > maxBytes)
                {
                    return null;
                }

                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, (long)maxBytes + 1));
            }

            var read = file.Read(buffer, count, buffer.Length - count);
            if (read == 0)
            {
                break;
            }

            count += read;
            if (count > maxBytes)
            {
                return null;
            }
        }

        return count == buffer.Length ? buffer : buffer[..count];
    }

    /// <summary>"{size} MiB" for log lines about the cap.</summary>
    public static string Describe(int maxBytes = MAX_BYTES) => $"{maxBytes / (1024 * 1024)} MiB";
}
