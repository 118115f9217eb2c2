using System.Buffers.Binary;

namespace PlanetDoctor.Engine.Audio;

/// <summary>
/// Reads the format and length of an Ogg Vorbis file without decoding it. The rate and channels come from the
/// identification header on the first page; the length is the last granule position of that stream (its count of
/// sample frames) over the rate. Page checksums are not verified: a damaged page only shortens the walk.
/// </summary>
public static class OggHeaderReader
{
    private const int PAGE_HEADER = 27;
    private const int IDENTIFICATION = 16;

    public static AudioStreamInfo Read(Stream stream)
    {
        Span<byte> header = stackalloc byte[PAGE_HEADER];
        Span<byte> segments = stackalloc byte[255];
        if (!TryReadPage(stream, header, segments, out int bodySize) || bodySize < IDENTIFICATION)
        {
            throw new InvalidDataException("not an Ogg file");
        }

        uint serial = BinaryPrimitives.ReadUInt32LittleEndian(header[14..]);
        Span<byte> identification = stackalloc byte[IDENTIFICATION];
        if (!TryFill(stream, identification))
        {
            throw new InvalidDataException("the Ogg file ends inside its first page");
        }

        if (identification[0] != 1 || !identification[1..7].SequenceEqual("vorbis"u8))
        {
            throw new InvalidDataException("the Ogg file is not Vorbis");
        }

        int channels = identification[11];
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(identification[12..]);
        if (channels == 0 || rate == 0 || rate > int.MaxValue)
        {
            throw new InvalidDataException($"the Vorbis header is invalid (rate {rate}, channels {channels})");
        }

        long lastGranule = 0;
        long remaining = bodySize - IDENTIFICATION;
        while (Skip(stream, remaining) && TryReadPage(stream, header, segments, out bodySize))
        {
            remaining = bodySize;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(header[6..]);
            // -1 marks a page on which no packet ends; other streams of a multiplexed file keep their own clocks.
            if (granule == -1 || BinaryPrimitives.ReadUInt32LittleEndian(header[14..]) != serial)
            {
                continue;
            }

            // A page cut short by the end of the file is not trusted: its granule counts samples that are missing.
            if (stream.CanSeek && stream.Length - stream.Position < bodySize)
            {
                break;
            }

            lastGranule = Math.Max(lastGranule, granule);
        }

        return new AudioStreamInfo((int)rate, channels, lastGranule, lastGranule / (double)rate);
    }

    /// <summary>Reads one page header and its segment table; false at the end of the file or where the pages lose sync.</summary>
    private static bool TryReadPage(Stream stream, Span<byte> header, Span<byte> segments, out int bodySize)
    {
        bodySize = 0;
        if (!TryFill(stream, header) || !header[..4].SequenceEqual("OggS"u8) || header[4] != 0)
        {
            return false;
        }

        Span<byte> table = segments[..header[26]];
        if (!TryFill(stream, table))
        {
            return false;
        }

        for (int i = 0; i < table.Length; i++)
        {
            bodySize += table[i];
        }

        return true;
    }

    private static bool TryFill(Stream stream, Span<byte> buffer) => stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) == buffer.Length;

    private static bool Skip(Stream stream, long count)
    {
        if (stream.CanSeek)
        {
            stream.Seek(count, SeekOrigin.Current);
            return true;
        }

        Span<byte> sink = stackalloc byte[512];
        while (count > 0)
        {
            int read = stream.Read(sink[..(int)Math.Min(count, sink.Length)]);
            if (read == 0)
            {
                return false;
            }

            count -= read;
        }

        return true;
    }
}
