/*
 * Loads one language's texts and returns a table, not null, in each outcome it handles. A missing
 * file and malformed JSON both end at the empty table after their log line, so look-ups still work
 * but find no key; other exceptions pass to the caller.
 */
using System.Text.Json;
using PlanetDoctor.Engine;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Core.Localization;

/// <summary>Reads a language's text table from "Localization/Text/{code}.json"; a missing or unreadable one is empty, with a log line.</summary>
internal static class LanguageTableFile
{
    public static LocalizationLanguage Load(string code)
    {
        try
        {
            FileRecord? file = FileManager.LoadFromResources<FileRecord>(LocalizationUtils.GetLanguageFileResourcesPath(code));
            if (file != null)
            {
                // A file without its own code takes the requested one, and one without texts gives
                // an empty table; neither case is logged.
                return new LocalizationLanguage(file.LanguageCode ?? code, file.TextValues ?? new Dictionary<string, string>());
            }

            EngineLog.Warning($"Localization: no text table for {code}; texts are empty");
        }
        catch (JsonException e)
        {
            EngineLog.Error($"Localization: the text table of {code} is unreadable ({e.Message}); texts are empty");
        }

        return new LocalizationLanguage(code, new Dictionary<string, string>());
    }

    private sealed class FileRecord
    {
        public string? LanguageCode;
        public Dictionary<string, string>? TextValues;
    }
}
