using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Text;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Game.Core.Utils;

/// <summary>Text transformations several parts share: colour tags, Base64, compression and the Arabic display fix.</summary>
public static class StringExtensions
{
    private static readonly UTF8Encoding _utf8 = new(false);

    /// <summary>Logs only inside an editor; the game has none.</summary>
    public static void LogEditor(this string value)
    {
    }

    /// <summary>Logs only inside an editor; the game has none.</summary>
    public static void LogEditor(this string value, Color color)
    {
    }

    public static string Color(this string value, Color color)
    {
        static int Channel(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return string.Create(CultureInfo.InvariantCulture, $"<color=#{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}>{value}</color>");
    }

    public static string EncryptToBase64(this string value) => Convert.ToBase64String(_utf8.GetBytes(value));

    /// <summary>Decodes Base64 text, first adding the padding a length of 2 or 3 modulo 4 lacks.</summary>
    public static string DecryptFromBase64ToString(this string value)
    {
        int remainder = value.Length % 4;
        if (remainder == 2)
        {
            value += "==";
        }
        else if (remainder == 3)
        {
            value += "=";
        }

        return _utf8.GetString(Convert.FromBase64String(value));
    }

    /// <summary>Base64 of: the UTF-8 length as a little-endian int32, then a gzip stream of the UTF-8 bytes.</summary>
    public static string CompressString(this string text)
    {
        byte[] raw = _utf8.GetBytes(text);
        using var buffer = new MemoryStream();
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(length, raw.Length);
        buffer.Write(length);
        using (var gzip = new GZipStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
        {
            gzip.Write(raw);
        }

        return Convert.ToBase64String(buffer.ToArray());
    }

    public static string DecompressString(this string compressedText)
    {
        byte[] bytes = Convert.FromBase64String(compressedText);
        int length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(0, 4));
        var result = new byte[length];
        using var gzip = new GZipStream(new MemoryStream(bytes, 4, bytes.Length - 4), CompressionMode.Decompress);
        gzip.ReadExactly(result);
        return _utf8.GetString(result);
    }

    /// <summary>The 16-bit code units in reverse order; null or empty unchanged.</summary>
    public static string ArabicReverseText(this string source)
    {
        if (string.IsNullOrEmpty(source))
        {
            return source;
        }

        char[] chars = source.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    /// <summary>
    /// Prepares an Arabic text for a label with right-to-left display on, which shows the visible characters of the
    /// whole text in reverse: lines are put in reverse order first, letters are shaped, and rich-text tags and the
    /// {0} placeholder keep reading forwards (the label parses tags before it reverses).
    /// </summary>
    public static string FixArabicString(this string souce)
    {
        string text = souce;
        if (text.Contains('\n'))
        {
            string[] lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Array.Reverse(lines);
            text = string.Join("\n", lines);
        }

        text = ArabicShaper.Fix(text).ArabicReverseText();
        if (text.Contains('<') && text.Contains('>'))
        {
            text = RepairTags(text);
        }

        return text.Replace("}0{", "{0}").Replace("\u060C0{}", "{0}\u060C");
    }

    // A tag whose content reads backwards (as after a reversal) is turned round; tags that read forwards stay.
    private static string RepairTags(string text)
    {
        string copy = text;
        int i = 0;
        while (i < copy.Length)
        {
            if (copy[i] != '<')
            {
                i++;
                continue;
            }

            int close = copy.IndexOf('>', i);
            if (close < 0)
            {
                // A "<" with no ">" after it is plain text.
                break;
            }

            int a = close - i;
            string content = copy.Substring(i + 1, a - 1);
            if (content.Length > 0 && ReadsBackwards(content))
            {
                text = text.Replace(content, content.ArabicReverseText());
            }

            i += Math.Max(1, a - 1);
        }

        return text;
    }

    private static readonly string[] _tagNames = ["color", "size", "sprite", "b", "i", "u", "s"];

    private static bool ReadsBackwards(string content)
    {
        string forwards = content.TrimStart('/');
        string backwards = content.ArabicReverseText().TrimStart('/');
        return !StartsWithTag(forwards) && StartsWithTag(backwards);
    }

    private static bool StartsWithTag(string content)
    {
        foreach (string name in _tagNames)
        {
            if (content.StartsWith(name, StringComparison.Ordinal) && (content.Length == name.Length || content[name.Length] is '=' or ' '))
            {
                return true;
            }
        }

        return false;
    }
}
