/*
 * Names the failures of a sheet import by short codes, which SpreadsheetLoader passes to its error
 * callback and ConfigDownloader logs with the text found here.
 */
namespace PlanetDoctor.Game.Remote.Tuning.GSImporter;

/// <summary>The error codes of the sheet import and their texts.</summary>
public static class Errors
{
    public const string LoadError = "01";
    public const string FormatError = "02";
    public const string DeserializeError = "03";

    private static Dictionary<string, string>? _texts;

    /// <summary>
    /// The table is built at the first lookup and then kept; an unknown code gives a fixed text
    /// instead of an exception.
    /// </summary>
    public static string GetErrorText(string code) =>
        (_texts ??= Build()).TryGetValue(code, out string? text) ? text : "error code not found";

    private static Dictionary<string, string> Build() => new(StringComparer.Ordinal)
    {
        [LoadError] = "Ошибка загрузки Google таблицы, возможно нет интернета, неверная ссылка или нет доступа к файлу",
        [FormatError] = "Ошибка формата Google таблицы",
        [DeserializeError] = "Ошибка десериализации Google таблицы",
    };
}
