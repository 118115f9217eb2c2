using PlanetDoctor.Tools.SoundGen.Model;

namespace PlanetDoctor.Tools.SoundGen.Dsp;

/// <summary>
/// Fills an ADSR contour: a linear attack, an exponential decay that reaches about -42 dB after D seconds (so
/// percussive layers with S = 0 keep ringing softly instead of stopping dead), and a curved release into the end.
/// </summary>
public static class Envelope
{
    private static readonly EnvelopeParams DEFAULT = new();

    public static void Apply(double[] buffer, EnvelopeParams? settings, double sampleRate)
    {
        settings ??= DEFAULT;
        int n = buffer.Length;
        int attack = (int)Math.Round(Math.Max(0, settings.A) * sampleRate);
        int release = Math.Min(n, (int)Math.Round(Math.Max(0, settings.R) * sampleRate));
        double sustain = DMath.Clamp01(settings.S);
        double stepFactor = settings.D > 0 ? DMath.Exp2(-7.0 / (settings.D * sampleRate)) : 0;
        double decay = 1;
        for (int i = 0; i < n; i++)
        {
            double level;
            if (i < attack)
            {
                level = (i + 1) / (double)attack;
            }
            else
            {
                level = sustain + (1 - sustain) * decay;
                decay *= stepFactor;
            }

            int fromEnd = n - i;
            if (fromEnd <= release)
            {
                double x = fromEnd / (double)release;
                level *= x * x;
            }

            buffer[i] *= level;
        }
    }
}
