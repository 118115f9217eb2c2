using PlanetDoctor.Engine.Audio;
using RaylibApi = Raylib_cs.Raylib;

namespace PlanetDoctor.Engine.Raylib.Audio;

/// <summary>How far into a clip its sound begins: the silence its file starts with, decoded the way it plays.</summary>
public static class ClipLeadIn
{
    /// <summary>
    /// Seconds before the first sample at or above <paramref name="level"/> (of full scale); 0 for a clip that cannot
    /// be decoded or never reaches the level.
    /// </summary>
    public static unsafe double Seconds(AudioClip clip, float level)
    {
        if (clip.FilePath == null)
        {
            return 0;
        }

        Raylib_cs.Wave wave = RaylibApi.LoadWave(clip.FilePath);
        try
        {
            if (!RaylibApi.IsWaveValid(wave))
            {
                return 0;
            }

            float* samples = RaylibApi.LoadWaveSamples(wave);
            try
            {
                // The wave counts frames; the decoded samples interleave its channels.
                long count = (long)wave.SampleCount * wave.Channels;
                for (long i = 0; i < count; i++)
                {
                    if (Math.Abs(samples[i]) >= level)
                    {
                        return (double)(i / wave.Channels) / wave.SampleRate;
                    }
                }

                return 0;
            }
            finally
            {
                RaylibApi.UnloadWaveSamples(samples);
            }
        }
        finally
        {
            RaylibApi.UnloadWave(wave);
        }
    }
}
