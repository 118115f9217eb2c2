namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>
/// The language pick of every record with per-language entries: the first list entry whose language code equals
/// the current raw language code exactly (case-sensitive), else the default entry. Null entries are skipped.
/// </summary>
public static class LanguagePick
{
    public static T? Pick<T>(T? defaultEntry, List<T?>? list, string? languageCode)
        where T : class, ILanguageEntry
    {
        if (list != null && languageCode != null)
        {
            foreach (T? entry in list)
            {
                if (entry != null && string.Equals(entry.LanguageCode, languageCode, StringComparison.Ordinal))
                {
                    return entry;
                }
            }
        }

        return defaultEntry;
    }
}
