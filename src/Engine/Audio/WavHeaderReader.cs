/*
 * Walks the chunks of a WAVE stream from its current position until both the format and the data
 * size are known, in whichever order they come. TryFill reads each header whole and Skip passes
 * over unneeded bytes, by reading where the stream cannot seek. A header that is missing or
 * unusable ends in InvalidDataException. The stream is neither rewound nor closed.
 */
using System.Buffers.Binary;

namespace PlanetDoctor.Engine.Audio;

/// <summary>
/// Reads the format and length of a RIFF WAVE file without decoding it: the length is the data chunk's size over
/// the format's byte rate, so every backend reports the same length for a clip.
/// </summary>
public static class WavHeaderReader
{
    public static AudioStreamInfo Read(Stream stream)
    {
        Span<byte> head = stackalloc byte[12];
        if (!TryFill(stream, head) || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a RIFF WAVE file");
        }

        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        bool haveFormat = false;
        // -1 means no data chunk seen yet, since 0 is a size a file can hold.
        long dataSize = -1;
        int channels = 0;
        int sampleRate = 0;
        int byteRate = 0;
        int blockAlign = 0;
        while ((!haveFormat || dataSize < 0) && TryFill(stream, chunk))
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            // Chunks are padded to an even size; the pad byte is not counted in the size.
            long skip = size + (size & 1);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || !TryFill(stream, fmt))
                {
                    throw new InvalidDataException("the WAVE format chunk is too short");
                }

                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                // Capped before the cast, so a value above int.MaxValue cannot turn negative.
                sampleRate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]));
                byteRate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(fmt[8..]));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                haveFormat = true;
                // The 16 bytes just read are already behind the stream: an 18-byte chunk leaves 2
                // to skip.
                skip -= 16;
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                dataSize = size;
                if (stream.CanSeek)
                {
                    // Recorders that never finished the file leave 0 or 0xFFFFFFFF here: trust the bytes present.
                    long present = stream.Length - stream.Position;
                    if (size == 0 || size == uint.MaxValue || size > present)
                    {
                        dataSize = present;
                    }
                }
            }

            // Once both are known the stream stays put, so the samples are not read through for
            // nothing.
            if (!haveFormat || dataSize < 0)
            {
                Skip(stream, skip);
            }
        }

        if (!haveFormat)
        {
            throw new InvalidDataException("the WAVE file has no format chunk");
        }

        if (dataSize < 0)
        {
            throw new InvalidDataException("the WAVE file has no data chunk");
        }

        // Both divisions below need non-zero divisors.
        if (byteRate <= 0 || blockAlign <= 0 || channels <= 0 || sampleRate <= 0)
        {
            throw new InvalidDataException($"the WAVE format is invalid (rate {sampleRate}, byte rate {byteRate}, block {blockAlign}, channels {channels})");
        }

        // With 44100 Hz, 2 channels, block 4 and byte rate 176400, 352800 bytes give 88200 frames
        // and 2.0 s. The integer division drops a partial last frame.
        return new AudioStreamInfo(sampleRate, channels, dataSize / blockAlign, dataSize / (double)byteRate);
    }

    /// <summary>
    /// ReadAtLeast repeats short reads, so false means the stream ended before the buffer was full.
    /// </summary>
    private static bool TryFill(Stream stream, Span<byte> buffer) => stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) == buffer.Length;

    private static void Skip(Stream stream, long count)
    {
        if (stream.CanSeek)
        {
            stream.Seek(count, SeekOrigin.Current);
            return;
        }

        Span<byte> sink = stackalloc byte[512];
        while (count > 0)
        {
            int read = stream.Read(sink[..(int)Math.Min(count, sink.Length)]);
            // An early end is not an error here: the next TryFill fails and Read reports which
            // chunk is missing.
            if (read == 0)
            {
                return;
            }

            count -= read;
        }
    }
}
