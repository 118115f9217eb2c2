using PlanetDoctor.Tools.SoundGen.Model;

namespace PlanetDoctor.Tools.SoundGen.Dsp;

/// <summary>Turns a layer into its concrete playings: once, or per repetition and per seeded scatter copy.</summary>
public static class Expander
{
    /// <param name="at">Added to the layer's own start.</param>
    /// <param name="duration">The duration of a layer that gives none.</param>
    /// <param name="soundLength">The end a scatter's latest start defaults to.</param>
    public static IEnumerable<LayerInstance> Expand(LayerParams layer, double at, double duration, double freqScale, double gain, ulong seed, double soundLength)
    {
        double length = layer.Duration ?? duration;
        if (length <= 0)
        {
            throw new FormatException($"a {layer.Osc} layer has no duration");
        }

        RepeatParams repeat = layer.Repeat ?? new RepeatParams();
        var rng = new XorShift(XorShift.Derive(seed, 7));
        // A scattered copy keeps its repetitions together: a bird's chirp-chirp-chirp lands as one group.
        var copies = new List<(double When, double Shift, double Quieter)>();
        if (layer.Scatter is { } scatter)
        {
            double to = scatter.To ?? Math.Max(scatter.From, soundLength - length);
            for (int s = 0; s < scatter.Count; s++)
            {
                copies.Add((rng.Range(scatter.From, to), DMath.Semitones(rng.Range(-scatter.PitchSpread, scatter.PitchSpread)), 1 - scatter.GainSpread * rng.NextDouble()));
            }
        }
        else
        {
            copies.Add((0, 1, 1));
        }

        int index = 0;
        foreach ((double when, double shift, double quieter) in copies)
        {
            for (int r = 0; r < Math.Max(1, repeat.Count); r++)
            {
                double start = at + layer.Start + when + r * repeat.Interval;
                double pitch = shift * DMath.Semitones(r * repeat.PitchStep);
                double level = quieter * Math.Max(0, 1 + r * repeat.GainStep);
                yield return new LayerInstance(layer, start, length, freqScale * pitch, gain * layer.Gain * level, XorShift.Derive(seed, index++));
            }
        }
    }
}
