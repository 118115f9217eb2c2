using System.Buffers.Binary;
using System.Text;

namespace PlanetDoctor.Engine.Tests.Audio;

/// <summary>
/// Writes the smallest audio files the header readers accept: PCM WAVE files of silence and Ogg streams whose pages
/// carry only what the reader looks at (the Vorbis identification header and granule positions).
/// </summary>
internal static class AudioFiles
{
    public static byte[] Wav(int rate, int channels, int bits, int frames, int fmtSize = 16, string? chunkBeforeData = null, uint? declaredDataSize = null)
    {
        int blockAlign = channels * bits / 8;
        int dataSize = frames * blockAlign;
        var s = new MemoryStream();
        s.Write("RIFF"u8);
        WriteU32(s, 0);
        s.Write("WAVE"u8);
        s.Write("fmt "u8);
        WriteU32(s, (uint)fmtSize);
        WriteU16(s, fmtSize == 40 ? (ushort)0xFFFE : (ushort)1);
        WriteU16(s, (ushort)channels);
        WriteU32(s, (uint)rate);
        WriteU32(s, (uint)(rate * blockAlign));
        WriteU16(s, (ushort)blockAlign);
        WriteU16(s, (ushort)bits);
        s.Write(new byte[fmtSize - 16]);
        if (chunkBeforeData != null)
        {
            // An odd-sized chunk, so the pad byte must be skipped to find the data.
            byte[] text = Encoding.ASCII.GetBytes(chunkBeforeData);
            s.Write("LIST"u8);
            WriteU32(s, (uint)text.Length);
            s.Write(text);
            if (text.Length % 2 == 1)
            {
                s.WriteByte(0);
            }
        }

        s.Write("data"u8);
        WriteU32(s, declaredDataSize ?? (uint)dataSize);
        s.Write(new byte[dataSize]);
        byte[] bytes = s.ToArray();
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        return bytes;
    }

    /// <summary>One page of an Ogg stream; the checksum is left zero.</summary>
    public readonly record struct Page(long Granule, int BodySize, uint Serial = 7);

    /// <summary>A Vorbis stream: the identification page, then the given pages, optionally cut short by some bytes.</summary>
    public static byte[] Ogg(int rate, int channels, Page[] pages, int cutTail = 0, string codec = "vorbis")
    {
        var s = new MemoryStream();
        byte[] identification = new byte[30];
        identification[0] = 1;
        Encoding.ASCII.GetBytes(codec).AsSpan(0, 6).CopyTo(identification.AsSpan(1));
        identification[11] = (byte)channels;
        BinaryPrimitives.WriteUInt32LittleEndian(identification.AsSpan(12), (uint)rate);
        WritePage(s, 0, 7, 0x02, identification);
        foreach (Page page in pages)
        {
            WritePage(s, page.Granule, page.Serial, 0, new byte[page.BodySize]);
        }

        byte[] bytes = s.ToArray();
        return bytes[..(bytes.Length - cutTail)];
    }

    private static void WritePage(MemoryStream s, long granule, uint serial, byte type, byte[] body)
    {
        var lacing = new List<byte>();
        int left = body.Length;
        while (left >= 255)
        {
            lacing.Add(255);
            left -= 255;
        }

        lacing.Add((byte)left);
        s.Write("OggS"u8);
        s.WriteByte(0);
        s.WriteByte(type);
        Span<byte> field = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(field, granule);
        s.Write(field);
        WriteU32(s, serial);
        WriteU32(s, 0);
        WriteU32(s, 0);
        s.WriteByte((byte)lacing.Count);
        s.Write(lacing.ToArray());
        s.Write(body);
    }

    private static void WriteU32(Stream s, uint value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(b, value);
        s.Write(b);
    }

    private static void WriteU16(Stream s, ushort value)
    {
        Span<byte> b = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(b, value);
        s.Write(b);
    }
}
