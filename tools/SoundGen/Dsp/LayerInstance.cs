using PlanetDoctor.Tools.SoundGen.Model;

namespace PlanetDoctor.Tools.SoundGen.Dsp;

/// <summary>One concrete playing of a layer: where it starts, how long it lasts, and its pitch and level factors.</summary>
/// <param name="FreqScale">Multiplies the layer's frequencies (a note's frequency inside an instrument, else 1).</param>
public sealed record LayerInstance(LayerParams Layer, double Start, double Duration, double FreqScale, double Gain, ulong Seed)
{
    public double End => Start + Duration;
}
