/*
 * Drives the whole generation: Main reads the options and finds the root, and Run loads recipes
 * and voice tables, builds the sound table, renders the clips in parallel and then compares
 * everything with the disk. With "--check" differences are collected as problems and nothing is
 * written; otherwise only outputs that differ are written. Voice lines contribute table rows but
 * are not rendered here. Exit code 0 means success, 1 a problem or a caught error, and 2 that no
 * root was found.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using PlanetDoctor.Tools.SoundGen.Dsp;
using PlanetDoctor.Tools.SoundGen.Model;
using PlanetDoctor.Tools.SoundGen.Output;

namespace PlanetDoctor.Tools.SoundGen;

/// <summary>
/// Renders every recipe of tools/SoundGen/Recipes into src/Game/Resources/Sounds and writes the sound table.
/// "--check" renders in memory and fails when a clip, the manifest or the table differs from what is committed.
/// </summary>
public static class Program
{
    /// <summary>
    /// Unknown members are refused so that a misspelt setting stops the run instead of silently
    /// leaving its default in place.
    /// </summary>
    private static readonly JsonSerializerOptions JSON = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static int Main(string[] args)
    {
        bool check = args.Contains("--check");
        bool prune = args.Contains("--prune");
        // "--root" as the last argument has no value, so the search applies then too.
        string? root = Option(args, "--root") ?? FindRoot();
        if (root is null)
        {
            Console.Error.WriteLine("SoundGen: run it inside the repository or pass --root <dir>");
            return 2;
        }

        try
        {
            return Run(root, check, prune);
        }
        catch (Exception e) when (e is FormatException or JsonException or InvalidOperationException or IOException)
        {
            Console.Error.WriteLine($"SoundGen: {e.Message}");
            return 1;
        }
    }

    private static int Run(string root, bool check, bool prune)
    {
        string recipesDir = Path.Combine(root, "tools", "SoundGen", "Recipes");
        string soundsDir = Path.Combine(root, "src", "Game", "Resources", "Sounds");
        string voicesDir = Path.Combine(root, "tools", "voices");
        string manifestPath = Path.Combine(root, "tools", "SoundGen", "manifest.tsv");
        string tablePath = Path.Combine(soundsDir, "SoundsConfig.json");

        List<(Recipe Recipe, byte[] Source)> recipes = LoadRecipes(recipesDir);
        List<VoiceLine> voices = VoiceTables.ReadLines(Path.Combine(voicesDir, "en.tsv"));
        var voiceScenes = VoiceTables.ReadScenes(Path.Combine(voicesDir, "scenes.tsv"));
        // Built before rendering so that a duplicate key or unknown scene fails early, before
        // anything is written. Its check for shared file names also ensures that no two recipes
        // write the same entry of rendered below.
        List<SoundRow> table = SoundTable.Build(recipes.Select(r => r.Recipe), voices, voiceScenes);

        var rendered = new ConcurrentDictionary<string, (byte[] Wav, string RecipeHash, double Seconds, int Rate)>();
        // Clips finish in any order, so everything made from this dictionary is sorted before it
        // is output.
        Parallel.ForEach(recipes, item =>
        {
            short[] samples = RecipeRenderer.Render(item.Recipe);
            int rate = RecipeRenderer.RateOf(item.Recipe);
            rendered[RelativeClip(item.Recipe)] = (WavFile.Encode(samples, rate), Manifest.Hash(item.Source), samples.Length / (double)rate, rate);
        });

        string manifest = Manifest.ToText(rendered.Select(p => (p.Key, p.Value.RecipeHash, Manifest.Hash(p.Value.Wav))));
        string tableJson = SoundTable.ToJson(table);
        List<string> orphans = Orphans(soundsDir, rendered.Keys);
        var problems = new List<string>();
        long bytes = 0;
        foreach ((string clip, var result) in rendered.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            string path = Path.Combine(soundsDir, clip);
            // Whole files are compared byte by byte, so an unchanged clip is not rewritten.
            bool same = File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(result.Wav);
            bytes += result.Wav.Length;
            if (check)
            {
                if (!same)
                {
                    problems.Add(File.Exists(path) ? $"{clip} differs from its recipe" : $"{clip} is missing");
                }

                continue;
            }

            if (!same)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, result.Wav);
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(same ? "  same" : "  made")} {clip,-64} {result.Seconds,6:0.00} s {result.Rate} Hz"));
        }

        // The manifest and table follow the clips because CompareOrWrite creates no folders;
        // writing a clip creates the Sounds folder the table goes into.
        CompareOrWrite(check, manifestPath, manifest, "tools/SoundGen/manifest.tsv", problems);
        CompareOrWrite(check, tablePath, tableJson, "Sounds/SoundsConfig.json", problems);
        foreach (string orphan in orphans)
        {
            // Check is tested first, so "--check --prune" reports orphans and deletes nothing.
            if (check)
            {
                problems.Add($"{orphan} has no recipe");
            }
            else if (prune)
            {
                File.Delete(Path.Combine(soundsDir, orphan));
                Console.WriteLine($"  removed {orphan}");
            }
            else
            {
                Console.WriteLine($"  warning: {orphan} has no recipe (--prune removes it)");
            }
        }

        foreach (string problem in problems)
        {
            Console.Error.WriteLine($"SoundGen --check: {problem}");
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"SoundGen: {rendered.Count} clips, {bytes / 1048576.0:0.0} MiB, {table.Count} table rows ({voices.Count} voices){(check ? problems.Count == 0 ? ", all match" : $", {problems.Count} problems" : "")}"));
        // Problems are added only under "--check", so a normal run that gets here returns 0 even
        // after orphan warnings.
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Returns each recipe with its raw file bytes, which the manifest hashes; even an edited
    /// comment in a recipe therefore changes the manifest, though the clip stays the same.
    /// </summary>
    private static List<(Recipe, byte[])> LoadRecipes(string dir)
    {
        var recipes = new List<(Recipe, byte[])>();
        foreach (string path in Directory.GetFiles(dir, "*.json").OrderBy(p => p, StringComparer.Ordinal))
        {
            byte[] source = File.ReadAllBytes(path);
            Recipe recipe;
            try
            {
                recipe = JsonSerializer.Deserialize<Recipe>(source, JSON) ?? throw new FormatException("empty recipe");
            }
            catch (JsonException e)
            {
                // Rethrown to put the file name in front of the parser's message.
                throw new FormatException($"{Path.GetFileName(path)}: {e.Message}");
            }

            string expected = SoundTable.FileName(recipe.Key) + ".json";
            // The comparison is case-sensitive: the key "ui.click" must be in "ui_click.json".
            if (recipe.Key.Length == 0 || Path.GetFileName(path) != expected)
            {
                throw new FormatException($"{Path.GetFileName(path)}: a recipe's file is named after its key ({expected})");
            }

            // The group becomes a folder name in the clip path, and Orphans searches just these
            // two folders.
            if (recipe.Group is not ("Sfx" or "Music"))
            {
                throw new FormatException($"{recipe.Key}: group must be Sfx or Music");
            }

            recipes.Add((recipe, source));
        }

        return recipes;
    }

    /// <summary>
    /// Uses "/" on every platform, because this string is also the manifest's clip name and must
    /// equal the names Orphans builds.
    /// </summary>
    private static string RelativeClip(Recipe recipe) => $"{recipe.Group}/{SoundTable.FileName(recipe.Key)}.wav";

    /// <summary>
    /// Looks at files directly in each group folder, whatever their extension; a folder that does
    /// not exist yet has none.
    /// </summary>
    private static List<string> Orphans(string soundsDir, ICollection<string> clips)
    {
        var orphans = new List<string>();
        foreach (string group in new[] { "Sfx", "Music" })
        {
            string dir = Path.Combine(soundsDir, group);
            if (!Directory.Exists(dir))
            {
                continue;
            }

            foreach (string file in Directory.GetFiles(dir).OrderBy(f => f, StringComparer.Ordinal))
            {
                string relative = $"{group}/{Path.GetFileName(file)}";
                if (!clips.Contains(relative))
                {
                    orphans.Add(relative);
                }
            }
        }

        return orphans;
    }

    private static void CompareOrWrite(bool check, string path, string text, string name, List<string> problems)
    {
        // ReadAllText drops a byte order mark, so a file that differs only by one counts as the
        // same.
        bool same = File.Exists(path) && File.ReadAllText(path, Encoding.UTF8) == text;
        if (check)
        {
            if (!same)
            {
                problems.Add($"{name} is not what the recipes and voice tables give");
            }
        }
        else if (!same)
        {
            File.WriteAllText(path, text, new UTF8Encoding(false));
            Console.WriteLine($"  wrote {name}");
        }
    }

    /// <summary>
    /// Takes the argument after the name as it stands, or null when the name is absent or last.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>
    /// Climbs from the working directory to the drive's root, then from the program's own folder,
    /// and returns the first folder that holds the solution file. The working directory comes
    /// first, so running inside one checkout picks that one even if the program was built in
    /// another.
    /// </summary>
    private static string? FindRoot()
    {
        foreach (string start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (DirectoryInfo? dir = new(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "PlanetDoctor.sln")))
                {
                    return dir.FullName;
                }
            }
        }

        return null;
    }
}
