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

    // Letter -> its presentation forms, by the letter's joining type in Unicode's ArabicShaping data: hamza joins on
    // neither side (isolated form only), right-joining letters have no initial or medial form, dual-joining ones have
    // all four. Most run isolated, final, initial, medial from the isolated form; alef maksura's initial and medial
    // forms stand elsewhere.
    private static readonly Dictionary<char, Letter> _letters = new()
    {
        ['\u0621'] = Letter.NonJoining('\uFE80'),
        ['\u0622'] = Letter.RightJoining('\uFE81'),
        ['\u0623'] = Letter.RightJoining('\uFE83'),
        ['\u0624'] = Letter.RightJoining('\uFE85'),
        ['\u0625'] = Letter.RightJoining('\uFE87'),
        ['\u0626'] = Letter.DualJoining('\uFE89'),
        ['\u0627'] = Letter.RightJoining('\uFE8D'),
        ['\u0628'] = Letter.DualJoining('\uFE8F'),
        ['\u0629'] = Letter.RightJoining('\uFE93'),
        ['\u062A'] = Letter.DualJoining('\uFE95'),
        ['\u062B'] = Letter.DualJoining('\uFE99'),
        ['\u062C'] = Letter.DualJoining('\uFE9D'),
        ['\u062D'] = Letter.DualJoining('\uFEA1'),
        ['\u062E'] = Letter.DualJoining('\uFEA5'),
        ['\u062F'] = Letter.RightJoining('\uFEA9'),
        ['\u0630'] = Letter.RightJoining('\uFEAB'),
        ['\u0631'] = Letter.RightJoining('\uFEAD'),
        ['\u0632'] = Letter.RightJoining('\uFEAF'),
        ['\u0633'] = Letter.DualJoining('\uFEB1'),
        ['\u0634'] = Letter.DualJoining('\uFEB5'),
        ['\u0635'] = Letter.DualJoining('\uFEB9'),
        ['\u0636'] = Letter.DualJoining('\uFEBD'),
        ['\u0637'] = Letter.DualJoining('\uFEC1'),
        ['\u0638'] = Letter.DualJoining('\uFEC5'),
        ['\u0639'] = Letter.DualJoining('\uFEC9'),
        ['\u063A'] = Letter.DualJoining('\uFECD'),
        ['\u0641'] = Letter.DualJoining('\uFED1'),
        ['\u0642'] = Letter.DualJoining('\uFED5'),
        ['\u0643'] = Letter.DualJoining('\uFED9'),
        ['\u0644'] = Letter.DualJoining('\uFEDD'),
        ['\u0645'] = Letter.DualJoining('\uFEE1'),
        ['\u0646'] = Letter.DualJoining('\uFEE5'),
        ['\u0647'] = Letter.DualJoining('\uFEE9'),
        ['\u0648'] = Letter.RightJoining('\uFEED'),
        ['\u0649'] = new Letter('\uFEEF', '\uFEF0', '\uFBE8', '\uFBE9'),
        ['\u064A'] = Letter.DualJoining('\uFEF1'),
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

            if (!_letters.TryGetValue(c, out Letter letter))
            {
                result.Append(c);
                continue;
            }

            joinsBefore &= letter.JoinsBackward;
            bool joinsAfter = letter.JoinsForward && i + 1 < letters.Count && JoinsBackward(letters[i + 1]);
            result.Append((joinsBefore, joinsAfter) switch
            {
                (true, true) => letter.Medial,
                (false, true) => letter.Initial,
                (true, false) => letter.Final,
                _ => letter.Isolated,
            });
        }

        return result.ToString();
    }

    // Whether a letter connects to the one after it (in reading order).
    private static bool JoinsForward(char c) => c == TATWEEL || (_letters.TryGetValue(c, out Letter l) && l.JoinsForward);

    // Whether a letter connects to the one before it.
    private static bool JoinsBackward(char c) => c == TATWEEL || (_letters.TryGetValue(c, out Letter l) && l.JoinsBackward);

    /// <summary>A letter's presentation forms; a form it does not have is the one it falls back to.</summary>
    private readonly record struct Letter(char Isolated, char Final, char Initial, char Medial)
    {
        public bool JoinsBackward => Final != Isolated;

        public bool JoinsForward => Initial != Isolated;

        public static Letter NonJoining(char isolated) => new(isolated, isolated, isolated, isolated);

        public static Letter RightJoining(char isolated) => new(isolated, (char)(isolated + 1), isolated, (char)(isolated + 1));

        public static Letter DualJoining(char isolated) =>
            new(isolated, (char)(isolated + 1), (char)(isolated + 2), (char)(isolated + 3));
    }
}
