/*
 * Builds and removes the temporary resources folder that the sound tests run on. One row list
 * drives both the JSON table and the WAV files, so a key, its path and its clip length stay in
 * step. Build first links what is shipped, leaving out whatever it is about to write, then writes
 * the table and the clips. Delete has to remove the links before it deletes the folder
 * recursively.
 */
using System.Text;
using System.Text.Json;

namespace PlanetDoctor.Game.Tests.Sound;

/// <summary>
/// A resources tree for sound tests: the shipped resources linked in, with the sound table replaced by a small one
/// of our own and silent WAV clips of known lengths written beside it. Voice clips exist per language ("ru", "en",
/// "de"), except where a row is meant to miss its clip.
/// </summary>
internal static class SoundFixture
{
    /// <summary>
    /// Resource paths are relative to the root, use forward slashes and carry no extension; the
    /// ".wav" is added when a file is written.
    /// </summary>
    public const string CLIPS = "Sounds/Fixture/";
    public const string VOICES = CLIPS + "Voices/";

    /// <summary>
    /// Used for the frame count and for the header, so the clip length read back equals the one
    /// asked for.
    /// </summary>
    private const int SAMPLE_RATE = 8000;

    /// <summary>Key, clip path, length in seconds (negative: no file), volume, preloading scenes.</summary>
    private static readonly (string Key, string Path, float Length, float Volume, string[] Scenes)[] _rows =
    [
        ("ui_click", CLIPS + "Click", 0.1f, 1f, []),
        ("sfx.Short", CLIPS + "Short", 0.5f, 0.8f, []),
        ("sfx.Long", CLIPS + "Long", 3f, 1f, []),
        ("sfx.Loop", CLIPS + "Loop", 1f, 1f, []),
        ("sfx.Preloaded", CLIPS + "Preloaded", 0.5f, 1f, ["ChooseDisease"]),
        ("sfx.NoClip", CLIPS + "NotThere", -1f, 1f, []),
        ("sfx.Dup", CLIPS + "DupFirst", 0.5f, 1f, []),
        ("sfx.Dup", CLIPS + "DupSecond", 0.7f, 1f, []),
        ("bgSoundForest", CLIPS + "Forest", 2f, 1f, []),
        ("bgMusic_1", CLIPS + "Music_1", 1f, 1f, []),
        ("bgMusic_2", CLIPS + "Music_2", 1f, 1f, []),
        ("bgMusic_3", CLIPS + "Music_3", 1f, 1f, []),
        ("v_Popups.EarthGift", VOICES + "ru/EarthGift", 1f, 1f, []),
        ("v_Popups.Settings", VOICES + "ru/Settings", 1f, 1f, []),
        ("v_Gameplay.HealCharacter.Pincers.Stage2.Tutorial", VOICES + "ru/Tutorial", 1f, 1f, []),
        ("v_Gameplay.RightAction_1", VOICES + "ru/RightAction_1", 1f, 1f, []),
        ("v_Gameplay.WrongAction_1", VOICES + "ru/WrongAction_1", 1f, 1f, []),
        ("v_Gameplay.WrongAction_2", VOICES + "ru/WrongAction_2", 1f, 1f, []),
        ("v_Gameplay.Missing", VOICES + "ru/Missing", -1f, 1f, []),
        ("v_Gameplay.OnlyRussian", VOICES + "ru/OnlyRussian", 1f, 1f, []),
    ];

    /// <summary>
    /// A voice row names only its "ru" path; its clip is written once for each of these.
    /// </summary>
    private static readonly string[] _languages = ["ru", "en", "de"];

    /// <summary>Builds a fresh tree in a temporary folder and returns its root.</summary>
    public static string Build()
    {
        // The random name gives every call a tree of its own, so hosts alive at the same time do
        // not share files.
        string root = Path.Combine(Path.GetTempPath(), "pd-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        string shipped = Testing.GameTestHost.ResourcesRoot;
        foreach (string entry in Directory.EnumerateFileSystemEntries(shipped))
        {
            string name = Path.GetFileName(entry);
            // "Sounds" must be a real folder: if it were a link, the table and clips written below
            // would land in the shipped resources.
            if (name != "Sounds")
            {
                Link(entry, Path.Combine(root, name));
            }
        }

        string sounds = Path.Combine(root, "Sounds");
        Directory.CreateDirectory(sounds);
        foreach (string entry in Directory.EnumerateFileSystemEntries(Path.Combine(shipped, "Sounds")))
        {
            string name = Path.GetFileName(entry);
            // Both names are written to later. A link under either would carry the write through
            // to its shipped target, overwriting the real table in the first case.
            if (name != "SoundsConfig.json" && name != "Fixture")
            {
                Link(entry, Path.Combine(sounds, name));
            }
        }

        WriteTable(Path.Combine(sounds, "SoundsConfig.json"));
        foreach ((string key, string path, float length, _, _) in _rows)
        {
            // The row stays in the table but gets no file, which is how a missing clip is staged.
            if (length < 0f)
            {
                continue;
            }

            if (!path.Contains("/ru/", StringComparison.Ordinal))
            {
                WriteWav(root, path, length);
                continue;
            }

            foreach (string language in _languages)
            {
                // The one line recorded only in Russian shows a language without its clip.
                if (key == "v_Gameplay.OnlyRussian" && language != "ru")
                {
                    continue;
                }

                // "Sounds/Fixture/Voices/ru/Settings" is written again as ".../de/Settings", for
                // example, while the table keeps the "ru" path.
                WriteWav(root, path.Replace("/ru/", "/" + language + "/", StringComparison.Ordinal), length);
            }
        }

        return root;
    }

    /// <summary>Removes a tree made by <see cref="Build"/>, unlinking the shipped resources without touching them.</summary>
    public static void Delete(string root)
    {
        // An IOException, which includes a folder that is already gone, is swallowed so that
        // cleaning up does not fail a test; the tree may then stay behind.
        try
        {
            Unlink(root);
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The bytes of a silent 16-bit mono PCM WAVE file of the given length.</summary>
    public static byte[] SilentWav(float seconds)
    {
        // Half a second gives 4000 frames, 8000 data bytes at two bytes a frame, and a file of
        // 8044 bytes with the header.
        int frames = (int)Math.Round(seconds * SAMPLE_RATE);
        int dataSize = frames * 2;
        using var stream = new MemoryStream(44 + dataSize);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        // The u8 literals are written as raw bytes; a string would get a length prefix and break
        // the header.
        writer.Write("RIFF"u8);
        // The size counts what follows this field: 4 bytes of "WAVE", 24 of the format chunk, 8 of
        // the data chunk's header, and the data.
        writer.Write(36 + dataSize);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        // Format 1 is PCM, followed by one channel. The casts matter, because the writer picks the
        // field width from the argument's type.
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(SAMPLE_RATE);
        writer.Write(SAMPLE_RATE * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataSize);
        writer.Write(new byte[dataSize]);
        writer.Flush();
        return stream.ToArray();
    }

    private static void WriteTable(string file)
    {
        // A list rather than a map by key, so the two "sfx.Dup" rows both reach the file, in
        // order.
        var rows = new List<Dictionary<string, object>>();
        foreach ((string key, string path, _, float volume, string[] scenes) in _rows)
        {
            rows.Add(new Dictionary<string, object>
            {
                ["SoundId"] = key,
                ["Volume"] = volume,
                ["ClipResourcesPath"] = path,
                ["_scenes"] = scenes,
            });
        }

        File.WriteAllText(file, JsonSerializer.Serialize(rows));
    }

    private static void WriteWav(string root, string resourcePath, float seconds)
    {
        string file = Path.Combine(root, resourcePath + ".wav");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, SilentWav(seconds));
    }

    private static void Link(string target, string link)
    {
        // Windows keeps separate kinds of link for folders and files, so the kind must match the
        // target.
        if (Directory.Exists(target))
        {
            Directory.CreateSymbolicLink(link, target);
        }
        else
        {
            File.CreateSymbolicLink(link, target);
        }
    }

    /// <summary>
    /// Removes the links below a folder and descends only into real folders, never through a link,
    /// so nothing in the shipped tree is reached.
    /// </summary>
    private static void Unlink(string folder)
    {
        foreach (string entry in Directory.EnumerateFileSystemEntries(folder))
        {
            var info = new FileInfo(entry);
            if (info.LinkTarget != null)
            {
                // This check follows the link and so tells the target's kind. The delete is not
                // recursive and takes away only the link itself.
                if (Directory.Exists(entry))
                {
                    Directory.Delete(entry);
                }
                else
                {
                    File.Delete(entry);
                }
            }
            else if (Directory.Exists(entry))
            {
                Unlink(entry);
            }
        }
    }
}
