using System.Text.RegularExpressions;

namespace PlanetDoctor.Game.Remote.Orvix.Loader;

/// <summary>
/// Checks the ids that downloaded records put into request and cache paths: bundle and category ids are dot-separated
/// segments of letters, digits, "_" and "-" (at most 150 characters), language codes two or three letters with an
/// optional region. Anything else never reaches a path.
/// </summary>
public static partial class RemoteIds
{
    public const int MaxIdLength = 150;

    public static bool IsBundleId(string? id) => id != null && id.Length <= MaxIdLength && BundlePattern().IsMatch(id);

    /// <summary>Category ids follow the bundle id rule.</summary>
    public static bool IsCategoryId(string? id) => IsBundleId(id);

    public static bool IsLanguageCode(string? code) => code != null && LanguagePattern().IsMatch(code);

    [GeneratedRegex(@"\A[A-Za-z0-9_-]+(\.[A-Za-z0-9_-]+)*\z", RegexOptions.CultureInvariant)]
    private static partial Regex BundlePattern();

    [GeneratedRegex(@"\A[A-Za-z]{2,3}(-[A-Za-z0-9]{2,8})?\z", RegexOptions.CultureInvariant)]
    private static partial Regex LanguagePattern();
}
