/*
 * Reduces typed text to at most two ASCII digits, in a static Filter that FilterText applies for
 * the base input.
 */
using System.Text;
using PlanetDoctor.Game.Core.TextInput;

namespace PlanetDoctor.Game.Shell.Startup;

/// <summary>The typed age field: digits only, a leading zero dropped, at most two digits.</summary>
public class TextMeshProAgeInput : TextLabelInput
{
    public static string Filter(string text)
    {
        var digits = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (c is >= '0' and <= '9')
            {
                digits.Append(c);
            }
        }

        // Dropping the zero before the cut keeps the digit behind it: "012" becomes "12", while
        // cutting first would leave "1". A lone "0" stays.
        if (digits.Length >= 2 && digits[0] == '0')
        {
            digits.Remove(0, 1);
        }

        if (digits.Length >= 2)
        {
            digits.Length = 2;
        }

        return digits.ToString();
    }

    protected override string FilterText(string text) => Filter(text);
}
