using System.Text;

namespace PlanetDoctor.Game.Core.Utils;

/// <summary>
/// Contextual shaping of Arabic text into presentation forms (isolated, final, initial, medial, and the lam-alef
/// ligatures), so a renderer without shaping shows joined letters. Vowel marks are dropped; digits are kept.
/// <see cref="Fix"/> is the display form: shaped, then in reverse (display) order, as display fixers give it.
/// </summary>
public static class ArabicShaper
{
    private const char LAM = '\u0644';
    private const char TATWEEL = '\u0640';

    // Letter -> (first presentation form, joins on both sides). Dual-joining forms run isolated, final, initial,
    // medial from the first; right-joining ones have isolated and final only.
    private static readonly Dictionary<char, (char Form, bool Dual)> _letters = new()
    {
        ['\u0621'] = ('\uFE80', false),
        ['\u0622'] = ('\uFE81', false),
        ['\u0623'] = ('\uFE83', false),
        ['\u0624'] = ('\uFE85', false),
        ['\u0625'] = ('\uFE87', false),
        ['\u0626'] = ('\uFE89', true),
        ['\u0627'] = ('\uFE8D', false),
        ['\u0628'] = ('\uFE8F', true),
        ['\u0629'] = ('\uFE93', false),
        ['\u062A'] = ('\uFE95', true),
        ['\u062B'] = ('\uFE99', true),
        ['\u062C'] = ('\uFE9D', true),
        ['\u062D'] = ('\uFEA1', true),
        ['\u062E'] = ('\uFEA5', true),
        ['\u062F'] = ('\uFEA9', false),
        ['\u0630'] = ('\uFEAB', false),
        ['\u0631'] = ('\uFEAD', false),
        ['\u0632'] = ('\uFEAF', false),
        ['\u0633'] = ('\uFEB1', true),
        ['\u0634'] = ('\uFEB5', true),
        ['\u0635'] = ('\uFEB9', true),
        ['\u0636'] = ('\uFEBD', true),
        ['\u0637'] = ('\uFEC1', true),
        ['\u0638'] = ('\uFEC5', true),
        ['\u0639'] = ('\uFEC9', true),
        ['\u063A'] = ('\uFECD', true),
        ['\u0641'] = ('\uFED1', true),
        ['\u0642'] = ('\uFED5', true),
        ['\u0643'] = ('\uFED9', true),
        ['\u0644'] = ('\uFEDD', true),
        ['\u0645'] = ('\uFEE1', true),
        ['\u0646'] = ('\uFEE5', true),
        ['\u0647'] = ('\uFEE9', true),
        ['\u0648'] = ('\uFEED', false),
        ['\u0649'] = ('\uFEEF', false),
        ['\u064A'] = ('\uFEF1', true),
    };

    // Alef variant after lam -> isolated ligature (the final form follows it).
    private static readonly Dictionary<char, char> _lamAlef = new()
    {
        ['\u0622'] = '\uFEF5',
        ['\u0623'] = '\uFEF7',
        ['\u0625'] = '\uFEF9',
        ['\u0627'] = '\uFEFB',
    };

    public static bool IsVowelMark(char c) => c is >= '\u064B' and <= '\u065F' or '\u0670';

    /// <summary>Shaped and reversed into display order.</summary>
    public static string Fix(string text)
    {
        string shaped = Shape(text);
        if (string.IsNullOrEmpty(shaped))
        {
            return shaped;
        }

        char[] chars = shaped.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    /// <summary>Shaped, in reading order.</summary>
    public static string Shape(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text;
        }

        var letters = new List<char>(text.Length);
        foreach (char c in text)
        {
            if (!IsVowelMark(c))
            {
                letters.Add(c);
            }
        }

        var result = new StringBuilder(letters.Count);
        for (int i = 0; i < letters.Count; i++)
        {
            char c = letters[i];
            bool joinsBefore = i > 0 && JoinsForward(letters[i - 1]);
            if (c == LAM && i + 1 < letters.Count && _lamAlef.TryGetValue(letters[i + 1], out char ligature))
            {
                result.Append(joinsBefore ? (char)(ligature + 1) : ligature);
                i++;
                continue;
            }

            if (!_letters.TryGetValue(c, out (char Form, bool Dual) entry))
            {
                result.Append(c);
                continue;
            }

            bool joinsAfter = entry.Dual && i + 1 < letters.Count && JoinsBackward(letters[i + 1]);
            int offset = (joinsBefore, joinsAfter) switch
            {
                (true, true) => 3,
                (false, true) => 2,
                (true, false) => 1,
                _ => 0,
            };
            result.Append((char)(entry.Form + offset));
        }

        return result.ToString();
    }

    // Whether a letter connects to the one after it (in reading order).
    private static bool JoinsForward(char c) => c == TATWEEL || (_letters.TryGetValue(c, out var e) && e.Dual);

    // Whether a letter connects to the one before it.
    private static bool JoinsBackward(char c) => c == TATWEEL || _letters.ContainsKey(c);
}
