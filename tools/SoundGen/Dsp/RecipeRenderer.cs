using PlanetDoctor.Tools.SoundGen.Model;
using PlanetDoctor.Tools.SoundGen.Music;

namespace PlanetDoctor.Tools.SoundGen.Dsp;

/// <summary>
/// Renders a whole recipe to 16-bit samples: layers and score, the loop seam, the echo, a peak of -3 dBFS.
/// Everything depends only on the recipe, so the same recipe gives the same samples on every run and machine.
/// </summary>
public static class RecipeRenderer
{
    public const int SFX_RATE = 44100;
    public const int MUSIC_RATE = 22050;

    /// <summary>The peak every file is normalised to: -3 dBFS.</summary>
    public const double PEAK = 0.70794578438413791;

    /// <summary>Loops fade their continuous layers across the seam over this long.</summary>
    public const double CROSSFADE = 0.05;

    private const double END_FADE = 0.005;

    public static int RateOf(Recipe recipe) => recipe.SampleRate > 0 ? recipe.SampleRate : recipe.Group == "Music" ? MUSIC_RATE : SFX_RATE;

    public static short[] Render(Recipe recipe)
    {
        int rate = RateOf(recipe);
        double length = recipe.Length;
        if (recipe.Music is { } music && length <= 0)
        {
            length = Sequencer.Length(music);
        }

        List<LayerInstance> instances = Instances(recipe, length);
        if (length <= 0)
        {
            length = Natural(recipe, instances);
        }

        double[] mix = recipe.Loop ? RenderLoop(recipe, instances, length, rate) : RenderOnce(recipe, instances, length, rate);
        return Quantize(recipe.Key, mix);
    }

    private static List<LayerInstance> Instances(Recipe recipe, double length)
    {
        var instances = new List<LayerInstance>();
        for (int i = 0; i < recipe.Layers.Count; i++)
        {
            LayerParams layer = recipe.Layers[i];
            double fallback = length > 0 ? length - layer.Start : 0;
            if (recipe.Loop && length > 0 && layer.Start <= 0 && layer.Duration is null && layer.Scatter is null && layer.Repeat is null)
            {
                // A bed that spans the loop renders past the end so the seam can fade into its continuation.
                fallback = length + CROSSFADE;
            }

            instances.AddRange(Expander.Expand(layer, 0, fallback, 1, 1, XorShift.Derive(recipe.Seed, i), length));
        }

        if (recipe.Music is { } music)
        {
            instances.AddRange(Sequencer.Build(music, XorShift.Derive(recipe.Seed, 99991)));
        }

        return instances;
    }

    /// <summary>A recipe without a length lasts until its last layer (and its echo) has ended.</summary>
    private static double Natural(Recipe recipe, List<LayerInstance> instances)
    {
        double end = 0;
        foreach (LayerInstance instance in instances)
        {
            end = Math.Max(end, instance.End);
        }

        if (recipe.Echo is { } echo && echo.Feedback > 0 && echo.Mix > 0)
        {
            // Until the repeats have fallen by 40 dB, at most two seconds.
            double repeats = Math.Ceiling(-6.64 / Math.Min(-0.05, DMath.Log2(Math.Min(echo.Feedback, 0.95))));
            end += Math.Min(2.0, echo.Delay * repeats);
        }

        return end;
    }

    private static double[] RenderOnce(Recipe recipe, List<LayerInstance> instances, double length, int rate)
    {
        int n = (int)Math.Round(length * rate);
        var sink = new MixBuffer(n);
        foreach (LayerInstance instance in instances)
        {
            LayerRenderer.Render(instance, rate, sink);
        }

        double[] mix = sink.Data;
        if (recipe.Echo is { } echo)
        {
            mix = Echo(mix, echo, rate, false);
        }

        // A layer cut by the file's end must not click.
        int fade = Math.Min(n, (int)(END_FADE * rate));
        for (int i = 0; i < fade; i++)
        {
            mix[n - 1 - i] *= i / (double)fade;
        }

        return mix;
    }

    private static double[] RenderLoop(Recipe recipe, List<LayerInstance> instances, double length, int rate)
    {
        int n = (int)Math.Round(length * rate);
        int fade = (int)Math.Round(CROSSFADE * rate);
        var bed = new MixBuffer(n + fade);
        var events = new MixBuffer(n, n);
        foreach (LayerInstance instance in instances)
        {
            bool continuous = instance.Start <= 0 && instance.End > length;
            LayerRenderer.Render(instance, rate, continuous ? bed : events);
        }

        double[] mix = new double[n];
        for (int i = 0; i < n; i++)
        {
            mix[i] = bed.Data[i] + events.Data[i];
        }

        for (int j = 0; j < fade && j < n; j++)
        {
            // Equal-power weights: the bed is noise-like, so its two ends are uncorrelated.
            double x = (j + 0.5) / fade;
            double fadeIn = DMath.SinTurns(0.25 * x);
            double fadeOut = DMath.SinTurns(0.25 * (1 + x));
            mix[j] = bed.Data[j] * fadeIn + bed.Data[n + j] * fadeOut + events.Data[j];
        }

        if (recipe.Echo is { } echo)
        {
            mix = Echo(mix, echo, rate, true);
        }

        return mix;
    }

    /// <summary>A feedback delay. A loop runs it around twice and keeps the second turn, so the repeats cross the seam.</summary>
    private static double[] Echo(double[] dry, EchoParams echo, int rate, bool circular)
    {
        int n = dry.Length;
        int delay = Math.Max(1, (int)Math.Round(echo.Delay * rate));
        double[] wet = new double[n];
        double[] output = new double[n];
        int turns = circular ? 2 : 1;
        double[] line = new double[delay];
        int head = 0;
        for (int turn = 0; turn < turns; turn++)
        {
            for (int i = 0; i < n; i++)
            {
                double delayed = line[head];
                line[head] = dry[i] + echo.Feedback * delayed;
                head = (head + 1) % delay;
                wet[i] = delayed;
            }
        }

        for (int i = 0; i < n; i++)
        {
            output[i] = dry[i] + echo.Mix * wet[i];
        }

        return output;
    }

    private static short[] Quantize(string key, double[] mix)
    {
        double peak = 0;
        foreach (double v in mix)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }

        if (peak < 1e-9 || double.IsNaN(peak))
        {
            throw new InvalidOperationException($"{key}: the recipe renders silence");
        }

        double gain = PEAK / peak;
        short[] samples = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++)
        {
            double s = Math.Round(mix[i] * gain * 32767.0, MidpointRounding.ToEven);
            samples[i] = (short)Math.Clamp(s, -32767, 32767);
        }

        return samples;
    }
}
