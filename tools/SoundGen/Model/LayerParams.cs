namespace PlanetDoctor.Tools.SoundGen.Model;

/// <summary>
/// One voice of a recipe: an oscillator with its pitch glide, envelope, optional filter and modulation. Inside a music
/// instrument the frequencies (and a key-tracked cutoff) are multipliers of the played note's frequency.
/// </summary>
public sealed record LayerParams
{
    /// <summary>sine, triangle, square, saw, noise, pink, dust, fm, formant or pluck.</summary>
    public string Osc { get; init; } = "sine";

    public double Freq { get; init; } = 440;

    /// <summary>The frequency the glide ends on; null keeps the pitch.</summary>
    public double? FreqEnd { get; init; }

    /// <summary>"exp" (even in pitch) or "lin".</summary>
    public string Glide { get; init; } = "exp";

    /// <summary>Seconds the glide takes; null spans the whole layer.</summary>
    public double? GlideTime { get; init; }

    public double Start { get; init; }

    /// <summary>Seconds; null lasts to the end of the sound (or, in an instrument, the note plus its release).</summary>
    public double? Duration { get; init; }

    public double Gain { get; init; } = 1;

    public EnvelopeParams? Env { get; init; }

    public FilterParams? Filter { get; init; }

    public LfoParams? Vibrato { get; init; }

    public LfoParams? Tremolo { get; init; }

    public RepeatParams? Repeat { get; init; }

    public ScatterParams? Scatter { get; init; }

    /// <summary>Formant vowels spread evenly over the layer, for example "uau"; "m" is a hummed nasal.</summary>
    public string? Vowels { get; init; }

    /// <summary>How much breath noise a formant voice carries, 0 to 1.</summary>
    public double Breath { get; init; }

    public FmParams? Fm { get; init; }

    public PluckParams? Pluck { get; init; }

    /// <summary>Pulse width of the square wave.</summary>
    public double Width { get; init; } = 0.5;

    /// <summary>Unison copies, in cents away from the pitch.</summary>
    public List<double>? Detune { get; init; }
}
