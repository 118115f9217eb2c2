using System.Security.Cryptography;
using System.Text;

namespace PlanetDoctor.Tools.SoundGen.Output;

/// <summary>Records, per clip, the SHA-256 of the recipe that made it and of the bytes it made.</summary>
public static class Manifest
{
    public static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    public static string ToText(IEnumerable<(string File, string Recipe, string Output)> entries)
    {
        var text = new StringBuilder("# clip\trecipe sha256\toutput sha256\n");
        foreach ((string file, string recipe, string output) in entries.OrderBy(e => e.File, StringComparer.Ordinal))
        {
            text.Append(file).Append('\t').Append(recipe).Append('\t').Append(output).Append('\n');
        }

        return text.ToString();
    }
}
