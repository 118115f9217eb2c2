namespace PlanetDoctor.Tools.SoundGen.Dsp;

/// <summary>A sum of rendered layers. With a period, samples past the end wrap to the start, so a loop's tails ring into its beginning.</summary>
public sealed class MixBuffer
{
    private readonly int _period;

    public MixBuffer(int length, int period = 0)
    {
        Data = new double[length];
        _period = period;
    }

    public double[] Data { get; }

    public void Add(long index, double value)
    {
        if (_period > 0)
        {
            index %= _period;
            if (index < 0)
            {
                index += _period;
            }
        }

        if (index >= 0 && index < Data.Length)
        {
            Data[index] += value;
        }
    }
}
