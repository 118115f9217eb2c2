namespace PlanetDoctor.Tools.SoundGen.Music;

/// <summary>Note names, scales, diatonic chords and equal-tempered frequencies.</summary>
public static class Theory
{
    private static readonly int[] MAJOR = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] MINOR = [0, 2, 3, 5, 7, 8, 10];
    private static readonly string[] NUMERALS = ["I", "II", "III", "IV", "V", "VI", "VII"];

    /// <summary>The MIDI number of a name such as "C4", "F#3" or "Bb2" (C4 = 60).</summary>
    public static int ParseNote(string name)
    {
        if (name.Length < 2)
        {
            throw new FormatException($"bad note '{name}'");
        }

        int pitchClass = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"bad note '{name}'"),
        };
        int i = 1;
        while (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            pitchClass += name[i] == '#' ? 1 : -1;
            i++;
        }

        return pitchClass + 12 * (int.Parse(name[i..], System.Globalization.CultureInfo.InvariantCulture) + 1);
    }

    public static int[] ScaleSteps(string scale) => scale switch
    {
        "major" => MAJOR,
        "minor" => MINOR,
        _ => throw new FormatException($"unknown scale '{scale}'"),
    };

    /// <summary>The MIDI number of a zero-based scale degree above the tonic; degrees past 6 climb octaves.</summary>
    public static int Degree(int tonic, int[] steps, int degree)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        int index = degree - octave * 7;
        return tonic + steps[index] + 12 * octave;
    }

    /// <summary>The zero-based root degree of a numeral ("I".."VII", any case) and whether it adds a seventh ("V7").</summary>
    public static (int Root, bool Seventh) ParseChord(string numeral)
    {
        bool seventh = numeral.EndsWith('7');
        string body = (seventh ? numeral[..^1] : numeral).ToUpperInvariant();
        int root = Array.IndexOf(NUMERALS, body);
        if (root < 0)
        {
            throw new FormatException($"unknown chord '{numeral}'");
        }

        return (root, seventh);
    }

    public static double Frequency(double midi) => 440.0 * Dsp.DMath.Exp2((midi - 69) / 12.0);
}
