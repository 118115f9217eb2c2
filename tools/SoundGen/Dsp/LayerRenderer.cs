/*
 * Turns one playing of a layer into samples and sums them into a mix. Render computes a frequency
 * for each sample, Generate picks the oscillator that fills a private buffer from that curve, and
 * the filter, envelope and tremolo rework the buffer in place before it is added at the instance's
 * start. No state survives a call: phases, filters and the random generator, seeded from the
 * instance, are created anew, so a result does not depend on what was rendered before.
 */
using PlanetDoctor.Tools.SoundGen.Model;

namespace PlanetDoctor.Tools.SoundGen.Dsp;

/// <summary>Renders one layer instance (oscillator, filter, envelope, tremolo, level) and adds it to a mix.</summary>
public static class LayerRenderer
{
    public static void Render(LayerInstance instance, double sampleRate, MixBuffer sink)
    {
        int n = (int)Math.Round(instance.Duration * sampleRate);
        // An empty layer has to leave here, because pitch[0] is read further down.
        if (n <= 0 || instance.Gain == 0)
        {
            return;
        }

        LayerParams layer = instance.Layer;
        var rng = new XorShift(instance.Seed);
        double[] buffer = new double[n];
        double[] pitch = PitchCurve(instance, n, sampleRate);
        Generate(layer, buffer, pitch, sampleRate, instance, rng);
        // Filtering comes before the envelope, so the release also fades whatever the filter is
        // still ringing with at the layer's end.
        if (layer.Filter is { } filter)
        {
            ApplyFilter(buffer, filter, pitch[0], sampleRate);
        }

        Envelope.Apply(buffer, layer.Env, sampleRate);
        if (layer.Tremolo is { Depth: > 0 } tremolo)
        {
            for (int i = 0; i < n; i++)
            {
                double t = i / sampleRate;
                double depth = tremolo.Depth * LfoFade(tremolo, t);
                // The factor swings between 1 - depth and 1, so tremolo never boosts: depth 0.4
                // gives 0.8 as a cycle begins, 0.6 at its crest and 1 in its trough.
                buffer[i] *= 1 - depth * (0.5 + 0.5 * DMath.SinTurns(tremolo.Rate * t));
            }
        }

        // The index may fall outside the mix; MixBuffer.Add wraps it when a period is set and
        // drops it otherwise.
        long first = (long)Math.Round(instance.Start * sampleRate);
        double gain = instance.Gain;
        for (int i = 0; i < n; i++)
        {
            sink.Add(first + i, buffer[i] * gain);
        }
    }

    /// <summary>
    /// Returns the frequency in Hz for each sample. An exponential glide needs both ends above
    /// zero, since it works on their ratio; otherwise the glide is linear. Halfway from 440 to 880
    /// the exponential path gives about 622, the linear one 660. Once the glide time has passed,
    /// the end frequency holds.
    /// </summary>
    private static double[] PitchCurve(LayerInstance instance, int n, double sampleRate)
    {
        LayerParams layer = instance.Layer;
        double f0 = layer.Freq * instance.FreqScale;
        double f1 = (layer.FreqEnd ?? layer.Freq) * instance.FreqScale;
        // The floor keeps a zero glide time from producing 0/0 at the first sample.
        double glideTime = Math.Max(layer.GlideTime ?? instance.Duration, 1e-6);
        bool exponential = layer.Glide != "lin" && f0 > 0 && f1 > 0;
        double octaves = exponential ? DMath.Log2(f1 / f0) : 0;
        double[] pitch = new double[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / sampleRate;
            double u = DMath.Clamp01(t / glideTime);
            double f = f0 == f1 ? f0 : exponential ? f0 * DMath.Exp2(octaves * u) : f0 + (f1 - f0) * u;
            if (layer.Vibrato is { Depth: > 0 } vibrato)
            {
                // Depth is in semitones and multiplies the glided pitch, so the swing stays
                // musically even at any frequency.
                f *= DMath.Semitones(vibrato.Depth * LfoFade(vibrato, t) * DMath.SinTurns(vibrato.Rate * t));
            }

            pitch[i] = f;
        }

        return pitch;
    }

    /// <summary>
    /// Holds the modulation at zero until Delay, then ramps it in over 0.2 s: with Delay 0.3, t =
    /// 0.4 gives 0.5.
    /// </summary>
    private static double LfoFade(LfoParams lfo, double t) => lfo.Delay <= 0 ? 1 : DMath.Clamp01((t - lfo.Delay) / 0.2);

    /// <summary>
    /// Expects a zeroed buffer, because Periodic adds its copies into it. Oscillator names are
    /// case-sensitive.
    /// </summary>
    private static void Generate(LayerParams layer, double[] buffer, double[] pitch, double sampleRate, LayerInstance instance, XorShift rng)
    {
        switch (layer.Osc)
        {
            case "sine":
            case "triangle":
            case "saw":
            case "square":
                Periodic(layer, buffer, pitch, sampleRate, rng);
                break;
            case "noise":
                for (int i = 0; i < buffer.Length; i++)
                {
                    buffer[i] = rng.NextSigned();
                }

                break;
            case "pink":
                Pink(buffer, rng);
                break;
            case "dust":
                // The frequency is the number of clicks per second, so a glide thins or thickens them.
                for (int i = 0; i < buffer.Length; i++)
                {
                    buffer[i] = rng.NextDouble() < pitch[i] / sampleRate ? rng.NextSigned() : 0;
                }

                break;
            case "fm":
                Fm(layer.Fm ?? new FmParams(), buffer, pitch, sampleRate);
                break;
            case "formant":
                Formant(layer, buffer, pitch, sampleRate, rng);
                break;
            case "pluck":
                // Only the first pitch value reaches the pluck, so glides do not bend it.
                Pluck(layer.Pluck ?? new PluckParams(), buffer, pitch[0], sampleRate, rng);
                break;
            default:
                throw new FormatException($"unknown oscillator '{layer.Osc}'");
        }
    }

    private static void Periodic(LayerParams layer, double[] buffer, double[] pitch, double sampleRate, XorShift rng)
    {
        List<double> detune = layer.Detune is { Count: > 0 } d ? d : [0];
        // Detuned copies add up roughly in power rather than amplitude, so four copies are scaled
        // by 0.5 each, not 0.25.
        double scale = 1.0 / Math.Sqrt(detune.Count);
        foreach (double cents in detune)
        {
            double ratio = DMath.Semitones(cents / 100);
            // Unison copies start at seeded phases so they do not all click in together.
            double phase = detune.Count > 1 ? rng.NextDouble() : 0;
            for (int i = 0; i < buffer.Length; i++)
            {
                double dt = pitch[i] * ratio / sampleRate;
                buffer[i] += Wave(layer.Osc, phase, dt, layer.Width) * scale;
                phase += dt;
                phase -= Math.Floor(phase);
            }
        }
    }

    /// <summary>
    /// Expects p in [0, 1). The saw jumps at the wrap; the square, the default arm, rises at the
    /// wrap and falls at width. Frac moves that falling edge to phase 0, so the same PolyBlep
    /// correction serves both edges.
    /// </summary>
    private static double Wave(string osc, double p, double dt, double width) => osc switch
    {
        "sine" => DMath.SinTurns(p),
        "triangle" => 4 * Math.Abs(p - 0.5) - 1,
        "saw" => 2 * p - 1 - PolyBlep(p, dt),
        _ => (p < width ? 1.0 : -1.0) + PolyBlep(p, dt) - PolyBlep(Frac(p - width + 1), dt),
    };

    /// <summary>Smooths a step of the naive wave over one sample on each side, which removes most aliasing.</summary>
    private static double PolyBlep(double p, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (p < dt)
        {
            double x = p / dt;
            // Runs from -1 at the wrap to 0 one step later. For a saw at p = 0 the naive -1 minus
            // this -1 gives 0, the middle of the jump.
            return x + x - x * x - 1;
        }

        if (p > 1 - dt)
        {
            double x = (p - 1) / dt;
            return x * x + x + x + 1;
        }

        return 0;
    }

    private static double Frac(double x) => x - Math.Floor(x);

    /// <summary>
    /// Sums white noise smoothed at several different speeds, which approximates a spectrum falling
    /// by 3 dB per octave.
    /// </summary>
    private static void Pink(double[] buffer, XorShift rng)
    {
        double b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            double w = rng.NextSigned();
            b0 = 0.99886 * b0 + w * 0.0555179;
            b1 = 0.99332 * b1 + w * 0.0750759;
            b2 = 0.96900 * b2 + w * 0.1538520;
            b3 = 0.86650 * b3 + w * 0.3104856;
            b4 = 0.55000 * b4 + w * 0.5329522;
            b5 = -0.7616 * b5 - w * 0.0168980;
            buffer[i] = (b0 + b1 + b2 + b3 + b4 + b5 + b6 + w * 0.5362) * 0.11;
            // Set after the sum, so it contributes the previous sample's noise.
            b6 = w * 0.115926;
        }
    }

    private static void Fm(FmParams fm, double[] buffer, double[] pitch, double sampleRate)
    {
        double i0 = fm.Index;
        double i1 = fm.IndexEnd ?? fm.Index;
        bool exponential = i0 > 0 && i1 > 0 && i0 != i1;
        double octaves = exponential ? DMath.Log2(i1 / i0) : 0;
        double carrier = 0;
        double modulator = 0;
        int n = buffer.Length;
        for (int i = 0; i < n; i++)
        {
            double u = n > 1 ? i / (double)(n - 1) : 0;
            double index = exponential ? i0 * DMath.Exp2(octaves * u) : i0 + (i1 - i0) * u;
            // The index is in radians while SinTurns counts whole turns, hence the division by two
            // pi.
            buffer[i] = DMath.SinTurns(carrier + index * DMath.SinTurns(modulator) / DMath.TWO_PI);
            double dt = pitch[i] / sampleRate;
            carrier = Frac(carrier + dt);
            modulator = Frac(modulator + dt * fm.Ratio);
        }
    }

    /// <summary>
    /// Sends a saw, blended with noise by Breath, through three parallel bandpasses. Their centres
    /// follow the vowels and not the pitch, so a vowel stays recognisable while the voice glides.
    /// </summary>
    private static void Formant(LayerParams layer, double[] buffer, double[] pitch, double sampleRate, XorShift rng)
    {
        string vowels = string.IsNullOrEmpty(layer.Vowels) ? "a" : layer.Vowels;
        var shape = new (double F1, double F2, double F3, double Level)[vowels.Length];
        for (int v = 0; v < vowels.Length; v++)
        {
            // Looking up every letter first makes an unknown one throw before any sample is made.
            shape[v] = Formants.Of(vowels[v]);
        }

        var f1 = new Svf(FilterKind.Bandpass, sampleRate, shape[0].F1, 6);
        var f2 = new Svf(FilterKind.Bandpass, sampleRate, shape[0].F2, 10);
        var f3 = new Svf(FilterKind.Bandpass, sampleRate, shape[0].F3, 14);
        double phase = 0;
        double level = shape[0].Level;
        int n = buffer.Length;
        for (int i = 0; i < n; i++)
        {
            // Coefficients are refreshed every 16 samples to save work; Set leaves the filter's
            // memory intact, so the sound continues unbroken.
            if ((i & 15) == 0)
            {
                double u = n > 1 ? i / (double)(n - 1) : 0;
                double position = u * (vowels.Length - 1);
                int a = Math.Min((int)position, vowels.Length - 1);
                // For "uau", u = 0.25 gives position 0.5, halfway from the first letter to the
                // second. At the end both indexes clamp to the last letter.
                int b = Math.Min(a + 1, vowels.Length - 1);
                double x = DMath.SmoothStep(position - a);
                f1.Set(Lerp(shape[a].F1, shape[b].F1, x), 6);
                f2.Set(Lerp(shape[a].F2, shape[b].F2, x), 10);
                f3.Set(Lerp(shape[a].F3, shape[b].F3, x), 14);
                level = Lerp(shape[a].Level, shape[b].Level, x);
            }

            double dt = pitch[i] / sampleRate;
            double source = (2 * phase - 1 - PolyBlep(phase, dt)) * (1 - layer.Breath) + rng.NextSigned() * layer.Breath;
            phase = Frac(phase + dt);
            buffer[i] = (f1.Process(source) + 0.6 * f2.Process(source) + 0.3 * f3.Process(source)) * level;
        }
    }

    private static double Lerp(double a, double b, double x) => a + (b - a) * x;

    /// <summary>
    /// Averaging two neighbouring taps adds half a sample of delay, which the 0.5 takes off: at
    /// 44100 Hz, a 441 Hz note has period 100, delay 99.5 and taps at 99.5 and 100.5. The minimum
    /// of 2 ensures that only finished samples are read.
    /// </summary>
    private static void Pluck(PluckParams pluck, double[] buffer, double frequency, double sampleRate, XorShift rng)
    {
        // Karplus-Strong: a noise burst one period long circulates through a two-point average.
        double delay = Math.Max(2, sampleRate / Math.Max(frequency, 20) - 0.5);
        int burst = (int)Math.Ceiling(delay);
        double brightness = Math.Clamp(pluck.Brightness, 0.05, 1);
        double smooth = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            double input = 0;
            if (i < burst)
            {
                // A one-pole lowpass on the burst: brightness 1 passes the noise unchanged, lower
                // values dull it.
                smooth += brightness * (rng.NextSigned() - smooth);
                input = smooth;
            }

            double a = Delayed(buffer, i - delay);
            double b = Delayed(buffer, i - delay - 1);
            buffer[i] = input + pluck.Decay * 0.5 * (a + b);
        }
    }

    /// <summary>
    /// Reads between samples by linear interpolation, so the period need not be whole; before the
    /// start there is silence.
    /// </summary>
    private static double Delayed(double[] buffer, double position)
    {
        if (position < 0)
        {
            return 0;
        }

        int index = (int)position;
        double x = position - index;
        double next = index + 1 < buffer.Length ? buffer[index + 1] : 0;
        return buffer[index] * (1 - x) + next * x;
    }

    private static void ApplyFilter(double[] buffer, FilterParams settings, double basePitch, double sampleRate)
    {
        FilterKind kind = settings.Type switch
        {
            "lowpass" => FilterKind.Lowpass,
            "highpass" => FilterKind.Highpass,
            "bandpass" => FilterKind.Bandpass,
            _ => throw new FormatException($"unknown filter '{settings.Type}'"),
        };
        // With key tracking, a cutoff of 3 on a starting pitch of 200 Hz means 600 Hz.
        double scale = settings.KeyTrack ? basePitch : 1;
        double c0 = settings.Cutoff * scale;
        double c1 = (settings.CutoffEnd ?? settings.Cutoff) * scale;
        // Zero octaves means a fixed cutoff, also when either end is not positive.
        double octaves = c0 > 0 && c1 > 0 ? DMath.Log2(c1 / c0) : 0;
        var svf = new Svf(kind, sampleRate, c0, settings.Q);
        int n = buffer.Length;
        for (int i = 0; i < n; i++)
        {
            if (octaves != 0 && (i & 7) == 0)
            {
                double u = n > 1 ? i / (double)(n - 1) : 0;
                // Moves evenly in octaves: 500 to 2000 Hz passes 1000 midway.
                svf.Set(c0 * DMath.Exp2(octaves * u), settings.Q);
            }

            buffer[i] = svf.Process(buffer[i]);
        }
    }
}
