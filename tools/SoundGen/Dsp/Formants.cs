/*
 * Gives each supported letter three resonance centres in Hz and a loudness factor, which
 * LayerRenderer's formant voice feeds to its bandpass filters and blends between letters. Case is
 * ignored, and an unlisted letter throws FormatException.
 */
namespace PlanetDoctor.Tools.SoundGen.Dsp;

/// <summary>Formant frequencies and levels of the vowels the crew's cartoon voices use.</summary>
public static class Formants
{
    public static (double F1, double F2, double F3, double Level) Of(char vowel) => char.ToLowerInvariant(vowel) switch
    {
        'a' => (850, 1250, 2800, 1.0),
        'e' => (520, 1900, 2700, 0.9),
        'i' => (320, 2500, 3200, 0.75),
        'o' => (520, 880, 2600, 0.95),
        'u' => (340, 760, 2500, 0.8),
        'w' => (300, 650, 2400, 0.6),
        'h' => (700, 1500, 2600, 0.25),
        'm' => (260, 1150, 2400, 0.35),
        'n' => (280, 1500, 2600, 0.35),
        _ => throw new FormatException($"unknown formant vowel '{vowel}'"),
    };
}
