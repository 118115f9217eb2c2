namespace PlanetDoctor.Tools.SoundGen.Dsp;

/// <summary>A trapezoidal state-variable filter: stable under fast cutoff glides, with low, band and high outputs.</summary>
public sealed class Svf
{
    private readonly FilterKind _kind;
    private readonly double _sampleRate;
    private double _k;
    private double _a1;
    private double _a2;
    private double _a3;
    private double _ic1;
    private double _ic2;

    public Svf(FilterKind kind, double sampleRate, double cutoff, double q)
    {
        _kind = kind;
        _sampleRate = sampleRate;
        Set(cutoff, q);
    }

    public void Set(double cutoff, double q)
    {
        double fc = Math.Clamp(cutoff, 10, _sampleRate * 0.45);
        double g = DMath.Tan(DMath.PI * fc / _sampleRate);
        _k = 1 / Math.Max(q, 0.05);
        _a1 = 1 / (1 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public double Process(double v0)
    {
        double v3 = v0 - _ic2;
        double v1 = _a1 * _ic1 + _a2 * v3;
        double v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return _kind switch
        {
            FilterKind.Lowpass => v2,
            FilterKind.Highpass => v0 - _k * v1 - v2,
            // Scaled by k so the peak gain is 1 whatever the resonance.
            _ => _k * v1,
        };
    }
}
