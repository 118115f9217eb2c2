using System.Text.RegularExpressions;

namespace PlanetDoctor.Game.Core.Utils;

/// <summary>Tells whether a text begins with a filtered word, optionally behind a filtered prefix.</summary>
public static class Censor
{
    private static readonly TimeSpan MATCH_TIMEOUT = TimeSpan.FromMilliseconds(100);

    public static bool ContainsObsceneLanguage(string text) =>
        ContainsObsceneLanguage(text, CensorDictionary.Badwords, CensorDictionary.Pretex);

    /// <summary>Only the start of the text is tested, root alone first, then each prefix with it.</summary>
    public static bool ContainsObsceneLanguage(string text, IReadOnlyList<string> badwords, IReadOnlyList<string> prefixes)
    {
        foreach (string word in badwords)
        {
            if (Matches(text, "^" + word))
            {
                return true;
            }

            foreach (string prefix in prefixes)
            {
                if (Matches(text, "^" + prefix + word))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool Matches(string text, string pattern)
    {
        try
        {
            return Regex.IsMatch(text, pattern, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, MATCH_TIMEOUT);
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }
}
