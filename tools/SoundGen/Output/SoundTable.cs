using System.Globalization;
using System.Text;
using System.Text.Json;
using PlanetDoctor.Tools.SoundGen.Model;

namespace PlanetDoctor.Tools.SoundGen.Output;

/// <summary>
/// Builds "Sounds/SoundsConfig.json" from the recipes and the master voice table. Voice rows point into the "ru"
/// folder, which the game swaps for the current language when it loads a clip.
/// </summary>
public static class SoundTable
{
    public const double VOICE_VOLUME = 1.0;

    /// <summary>The game's scene names; a row may preload only in these.</summary>
    public static readonly IReadOnlyList<string> LEVELS =
    [
        "Logo", "MainMenu", "ChooseDisease", "FlyToSickCharacter", "MeetCharacter", "HealCharacter", "ChooseMinigame",
        "ReturnToHome", "TumbloMinigame", "QuibboMinigame", "FlonkaMinigame", "MunkelMinigame", "ZiggitMinigame",
    ];

    /// <summary>A clip's file name: its key with every "." turned into "_".</summary>
    public static string FileName(string key) => key.Replace('.', '_');

    public static List<SoundRow> Build(IEnumerable<Recipe> recipes, IEnumerable<VoiceLine> voices, IReadOnlyList<(string Prefix, string[] Scenes)> voiceScenes)
    {
        var rows = new List<SoundRow>();
        foreach (Recipe recipe in recipes.OrderBy(r => r.Key, StringComparer.Ordinal))
        {
            rows.Add(new SoundRow(recipe.Key, recipe.Volume, $"Sounds/{recipe.Group}/{FileName(recipe.Key)}", Ordered(recipe.Scenes)));
        }

        foreach (VoiceLine line in voices)
        {
            rows.Add(new SoundRow(line.Key, VOICE_VOLUME, $"Sounds/Voices/ru/{FileName(line.Key)}", Ordered(ScenesOf(line.Key, voiceScenes))));
        }

        Validate(rows);
        return rows;
    }

    public static string ToJson(IReadOnlyList<SoundRow> rows)
    {
        // One row a line keeps the table readable and its diffs small.
        var text = new StringBuilder("[\n");
        for (int i = 0; i < rows.Count; i++)
        {
            SoundRow row = rows[i];
            text.Append("  { \"SoundId\": ").Append(JsonSerializer.Serialize(row.SoundId))
                .Append(", \"Volume\": ").Append(row.Volume.ToString("0.0##", CultureInfo.InvariantCulture))
                .Append(", \"ClipResourcesPath\": ").Append(JsonSerializer.Serialize(row.ClipResourcesPath))
                .Append(", \"_scenes\": [").Append(string.Join(", ", row.Scenes.Select(s => JsonSerializer.Serialize(s)))).Append("] }")
                .Append(i + 1 < rows.Count ? ",\n" : "\n");
        }

        return text.Append("]\n").ToString();
    }

    /// <summary>The scenes of the longest prefix rule that matches the key.</summary>
    public static string[] ScenesOf(string key, IReadOnlyList<(string Prefix, string[] Scenes)> rules)
    {
        string[]? best = null;
        int bestLength = -1;
        foreach ((string prefix, string[] scenes) in rules)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal) && prefix.Length > bestLength)
            {
                best = scenes;
                bestLength = prefix.Length;
            }
        }

        return best ?? throw new FormatException($"no scene rule covers the voice {key}");
    }

    private static List<string> Ordered(IEnumerable<string> scenes)
    {
        var list = scenes.Distinct().ToList();
        foreach (string scene in list)
        {
            if (!LEVELS.Contains(scene))
            {
                throw new FormatException($"'{scene}' is not a scene name");
            }
        }

        list.Sort((a, b) => LEVELS.ToList().IndexOf(a).CompareTo(LEVELS.ToList().IndexOf(b)));
        return list;
    }

    private static void Validate(List<SoundRow> rows)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var files = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (SoundRow row in rows)
        {
            if (!keys.Add(row.SoundId))
            {
                throw new FormatException($"the key {row.SoundId} has two rows");
            }

            // Case-insensitive: the clips must also survive a checkout on a case-folding file system.
            string file = FileName(row.SoundId);
            if (files.TryGetValue(file, out string? other))
            {
                throw new FormatException($"{row.SoundId} and {other} would share the file name {file}");
            }

            files[file] = row.SoundId;
        }
    }
}
