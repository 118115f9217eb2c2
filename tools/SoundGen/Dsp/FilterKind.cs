/*
 * Selects which Svf output Process returns; LayerRenderer maps filter names to these.
 */
namespace PlanetDoctor.Tools.SoundGen.Dsp;

public enum FilterKind
{
    Lowpass,
    Highpass,
    Bandpass,
}
