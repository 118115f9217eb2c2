/*
 * Parses the tab-separated voice files into rows for SoundTable.Build. Both readers take their
 * cells from Rows and check the cell count, so a stray tab stops the run with the path and the
 * line's content.
 */
namespace PlanetDoctor.Tools.SoundGen.Output;

/// <summary>Reads the voice tables of tools/voices: "key TAB speaker TAB text" lines and the scene rules.</summary>
public static class VoiceTables
{
    public static List<VoiceLine> ReadLines(string path)
    {
        var lines = new List<VoiceLine>();
        foreach (string[] cells in Rows(path))
        {
            if (cells.Length != 3)
            {
                throw new FormatException($"{path}: '{string.Join("\\t", cells)}' should be key, speaker and text");
            }

            lines.Add(new VoiceLine(cells[0], cells[1], cells[2]));
        }

        return lines;
    }

    /// <summary>
    /// Rule order matters only between equal prefixes, since SoundTable.ScenesOf takes the longest
    /// match and keeps the first of a tie.
    /// </summary>
    public static List<(string Prefix, string[] Scenes)> ReadScenes(string path)
    {
        var rules = new List<(string, string[])>();
        foreach (string[] cells in Rows(path))
        {
            if (cells.Length != 2)
            {
                throw new FormatException($"{path}: '{string.Join("\\t", cells)}' should be a key prefix and its scenes");
            }

            rules.Add((cells[0], cells[1].Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)));
        }

        return rules;
    }

    private static IEnumerable<string[]> Rows(string path)
    {
        foreach (string raw in File.ReadLines(path))
        {
            string line = raw.TrimEnd('\r');
            // Only truly empty lines are skipped; one holding spaces becomes a single cell and
            // fails the callers' count check.
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            yield return line.Split('\t');
        }
    }
}
