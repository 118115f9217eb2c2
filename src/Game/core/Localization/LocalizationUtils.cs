/*
 * Builds language file paths from the localization constants, either relative to the resources or
 * in full under the current world's resource root.
 */
using System.Globalization;

namespace PlanetDoctor.Game.Core.Localization;

/// <summary>Paths of the language files.</summary>
public static class LocalizationUtils
{
    /// <summary>
    /// For "de" this gives "Localization/Text/de.json", with forward slashes on every platform.
    /// </summary>
    public static string GetLanguageFileResourcesPath(string code) =>
        string.Format(CultureInfo.InvariantCulture, LocalizationConsts.LANGUAGE_FILE_PATTERN, LocalizationConsts.LANGUAGE_FILES_FOLDER, code);

    public static string GetLocalizationFolderFullPath() =>
        Path.Combine(PlanetDoctor.Engine.World.Current.Resources.Root, LocalizationConsts.LANGUAGE_FILES_FOLDER);

    public static string GetLanguageFileFullPath(string code) => Path.Combine(GetLocalizationFolderFullPath(), code + ".json");
}
