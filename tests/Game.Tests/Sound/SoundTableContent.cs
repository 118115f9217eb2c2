/*
 * Checks the real sound table and clip files on disk without starting the game. The tests read the
 * JSON afresh, compare it with the folder tree, and mostly gather all problems into a list before
 * asserting that it is empty, so one run names each bad row or file. The table stores voice paths
 * for "ru" only; other languages are reached by swapping that folder in the path. The list of
 * languages comes from the localization settings, so adding one there also demands its clips.
 */
using System.Text.Json;
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Sound;

/// <summary>The shipped sound table against the shipped clips, in both directions and in every voice language.</summary>
public sealed class SoundTableContent
{
    private const string VOICE_FOLDER = "Sounds/Voices/ru/";

    private static readonly string SoundsRoot = Path.Combine(GameTestHost.ResourcesRoot, "Sounds");

    /// <summary>
    /// One table row as read: a missing volume becomes 1 and a missing scene list becomes empty.
    /// </summary>
    private sealed record Row(string SoundId, double Volume, string ClipResourcesPath, string[] Scenes);

    /// <summary>
    /// Gives the voice clip test one case for each supported language.
    /// </summary>
    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (string language in SupportedLanguages())
        {
            data.Add(language);
        }

        return data;
    }

    [Fact]
    public void EveryRowIsAKeyWithAClipPathNamedAfterItAndKnownScenes()
    {
        var problems = new List<string>();
        List<Row> rows = ReadTable();
        // An empty table would otherwise pass, since the loop would find no problem.
        Assert.NotEmpty(rows);
        foreach (Row row in rows)
        {
            // "v_Popups.EarthGift" must have the path "Sounds/Voices/ru/v_Popups_EarthGift". A key
            // without the "v_" prefix may lie in either the effects or the music folder.
            string expectedFile = row.SoundId.Replace('.', '_');
            bool voice = row.SoundId.StartsWith("v_", StringComparison.Ordinal);
            string[] folders = voice ? [VOICE_FOLDER] : ["Sounds/Sfx/", "Sounds/Music/"];
            if (row.SoundId.Length == 0 || !folders.Any(f => row.ClipResourcesPath == f + expectedFile))
            {
                problems.Add($"{row.SoundId}: path {row.ClipResourcesPath} should be {string.Join(" or ", folders.Select(f => f + expectedFile))}");
            }

            // 1 is allowed and 0 is not: a silent row counts as a mistake.
            if (row.Volume is <= 0 or > 1)
            {
                problems.Add($"{row.SoundId}: volume {row.Volume}");
            }

            foreach (string scene in row.Scenes)
            {
                // TryParse also accepts surrounding spaces and the number of a named member;
                // turning the value back into text and comparing rejects those spellings.
                if (!Enum.TryParse(scene, ignoreCase: false, out LevelId level) || level.ToString() != scene)
                {
                    problems.Add($"{row.SoundId}: '{scene}' is not a scene");
                }
            }

            if (row.Scenes.Distinct().Count() != row.Scenes.Length)
            {
                problems.Add($"{row.SoundId}: a scene is listed twice");
            }
        }

        Assert.Empty(problems);
    }

    /// <summary>
    /// Files are compared by their last path segment alone, so an effect and a music clip of the
    /// same name clash although their folders differ.
    /// </summary>
    [Fact]
    public void NoTwoRowsShareAKeyOrAFileName()
    {
        List<Row> rows = ReadTable();
        // Case-insensitive, because a clip named only by case would be lost on a case-folding checkout.
        string[] sharedFiles = rows.GroupBy(r => FileName(r.ClipResourcesPath), StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1).Select(g => g.Key).ToArray();
        string[] sharedKeys = rows.GroupBy(r => r.SoundId, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToArray();
        Assert.Empty(sharedKeys);
        Assert.Empty(sharedFiles);
    }

    [Fact]
    public void EveryEffectAndMusicClipExistsOnceAndHasSound()
    {
        // ClipProblem returns null for a good clip, and OfType drops the nulls, leaving only the
        // messages.
        string[] problems = ReadTable().Where(r => !r.ClipResourcesPath.StartsWith(VOICE_FOLDER, StringComparison.Ordinal))
            .Select(r => ClipProblem(r.SoundId, r.ClipResourcesPath)).OfType<string>().ToArray();
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryVoiceClipExistsOnceAndHasSound(string language)
    {
        // For "de" the path ".../Voices/ru/x" is looked up as ".../Voices/de/x"; for "ru" it stays
        // the same.
        string[] problems = ReadTable().Where(r => r.ClipResourcesPath.StartsWith(VOICE_FOLDER, StringComparison.Ordinal))
            .Select(r => ClipProblem(r.SoundId, r.ClipResourcesPath.Replace("/ru/", $"/{language}/", StringComparison.Ordinal))).OfType<string>().ToArray();
        Assert.Empty(problems);
    }

    [Fact]
    public void EveryShippedClipHasARowAndTheVoiceFoldersAreTheSupportedLanguages()
    {
        var paths = ReadTable().Select(r => r.ClipResourcesPath).ToHashSet(StringComparer.Ordinal);
        string voices = Path.Combine(SoundsRoot, "Voices");
        // Sorting both sides makes this a comparison of sets: it fails on a language without a
        // folder and on a folder without a language.
        Assert.Equal(SupportedLanguages().Order(), Directory.GetDirectories(voices).Select(Path.GetFileName).Order());

        var orphans = new List<string>();
        foreach (string file in Directory.GetFiles(SoundsRoot, "*", SearchOption.AllDirectories))
        {
            // Table paths use forward slashes, so Windows separators are converted before
            // comparing.
            string relative = Path.GetRelativePath(GameTestHost.ResourcesRoot, file).Replace('\\', '/');
            // The sound table itself lies in this tree and is not a clip.
            if (relative.EndsWith(".json", StringComparison.Ordinal))
            {
                continue;
            }

            string[] parts = relative.Split('/');
            string resource = Path.ChangeExtension(relative, null);
            // Four parts are "Sounds", "Voices", the language and the file. Such a clip is looked
            // up under its "ru" path, so the files of all languages answer to one row.
            if (parts.Length == 4 && parts[1] == "Voices")
            {
                resource = $"Sounds/Voices/ru/{Path.GetFileNameWithoutExtension(file)}";
            }

            if (!paths.Contains(resource))
            {
                orphans.Add(relative);
            }
        }

        Assert.Empty(orphans);
    }

    /// <summary>Why a row's clip would not play, or null when it would.</summary>
    private static string? ClipProblem(string key, string resourcePath)
    {
        string stem = Path.Combine(GameTestHost.ResourcesRoot, resourcePath);
        // The resource path has no extension, so both are tried. Exactly one may exist, since with
        // two it would be unclear which one the row means.
        string[] files = new[] { ".wav", ".ogg" }.Select(e => stem + e).Where(File.Exists).ToArray();
        if (files.Length != 1)
        {
            return files.Length == 0 ? $"{key}: no clip at {resourcePath}" : $"{key}: both a .wav and an .ogg at {resourcePath}";
        }

        try
        {
            AudioClip clip = AudioClip.FromFile(files[0], resourcePath);
            // A usable clip is longer than 0.02 s, has at least 16000 samples a second and is
            // mono; a failing one is reported with its actual values.
            return clip.Length > 0.02f && clip.SampleRate >= 16000 && clip.Channels == 1 ? null : $"{key}: {clip} at {clip.SampleRate} Hz, {clip.Channels} channels";
        }
        catch (InvalidDataException e)
        {
            // Data the decoder rejects becomes one more message, so the remaining clips are still
            // checked.
            return $"{key}: {e.Message}";
        }
    }

    /// <summary>
    /// Without a slash LastIndexOf gives -1, the slice starts at 0 and the whole path is returned.
    /// </summary>
    private static string FileName(string resourcePath) => resourcePath[(resourcePath.LastIndexOf('/') + 1)..];

    /// <summary>
    /// Key and path are required, so a row lacking either property throws. A JSON null becomes an
    /// empty string, which the row test then reports.
    /// </summary>
    private static List<Row> ReadTable()
    {
        using JsonDocument table = JsonDocument.Parse(File.ReadAllText(Path.Combine(SoundsRoot, "SoundsConfig.json")));
        var rows = new List<Row>();
        foreach (JsonElement item in table.RootElement.EnumerateArray())
        {
            rows.Add(new Row(
                item.GetProperty("SoundId").GetString() ?? "",
                item.TryGetProperty("Volume", out JsonElement volume) ? volume.GetDouble() : 1,
                item.GetProperty("ClipResourcesPath").GetString() ?? "",
                item.TryGetProperty("_scenes", out JsonElement scenes) ? scenes.EnumerateArray().Select(s => s.GetString() ?? "").ToArray() : []));
        }

        return rows;
    }

    private static string[] SupportedLanguages()
    {
        string path = Path.Combine(GameTestHost.ResourcesRoot, "Localization", "Settings", "LanguagesSettings.json");
        using JsonDocument settings = JsonDocument.Parse(File.ReadAllText(path));
        // The names are copied into an array before the document is disposed, as its elements
        // cannot be read afterwards.
        return settings.RootElement.GetProperty("SupportedLanguages").EnumerateArray().Select(l => l.GetString() ?? "").ToArray();
    }
}
