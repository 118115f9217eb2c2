/*
 * Checks that the frame count, rate, channels and length of a clip are worked out from the header
 * data of WAV and Ogg files. The tables pair files built in memory with the expected numbers, and
 * the two length theories hand them straight to a reader and on to AssertInfo. Broken files and
 * path lookup go through the resource loader of a booted AudioScene instead, since the logged
 * error and the choice of extension arise there.
 */
using PlanetDoctor.Engine.Audio;
using static PlanetDoctor.Engine.Tests.Audio.AudioFiles;

namespace PlanetDoctor.Engine.Tests.Audio;

public sealed class ClipHeaderLengths
{
    /// <summary>
    /// Each row holds a label, the file, then the expected rate, channels, frames and seconds,
    /// where seconds are frames over rate: 11025 / 22050 = 0.5. A declared data size of 0,
    /// 0xFFFFFFFF or more than the file holds must still give the frames whose bytes are present.
    /// </summary>
    public static TheoryData<string, byte[], int, int, long, double> WavFiles => new()
    {
        { "mono 16-bit", Wav(22050, 1, 16, 11025), 22050, 1, 11025, 0.5 },
        { "stereo 8-bit", Wav(8000, 2, 8, 2000), 8000, 2, 2000, 0.25 },
        { "one 24-bit stereo frame", Wav(48000, 2, 24, 1), 48000, 2, 1, 1.0 / 48000 },
        { "extensible format chunk", Wav(44100, 2, 16, 44100, fmtSize: 40), 44100, 2, 44100, 1.0 },
        { "odd chunk before the data", Wav(22050, 1, 16, 2205, chunkBeforeData: "INFOx"), 22050, 1, 2205, 0.1 },
        { "unfinished size 0xFFFFFFFF", Wav(22050, 1, 16, 22050, declaredDataSize: uint.MaxValue), 22050, 1, 22050, 1.0 },
        { "unfinished size 0", Wav(22050, 1, 16, 11025, declaredDataSize: 0), 22050, 1, 11025, 0.5 },
        { "size past the end", Wav(22050, 1, 16, 11025, declaredDataSize: 1_000_000), 22050, 1, 11025, 0.5 },
        { "no frames", Wav(22050, 1, 16, 0), 22050, 1, 0, 0 },
    };

    /// <summary>
    /// Pages are given as granule and body size, and the last usable granule is the frame count. A
    /// granule of -1 marks a page on which no packet ends, so 22050 from the page before stands and
    /// gives 22050 / 44100 = 0.5. Pages of another serial and a page cut short must not count
    /// either.
    /// </summary>
    public static TheoryData<string, byte[], int, int, long, double> OggFiles => new()
    {
        { "granules over pages", Ogg(22050, 2, [new(0, 300), new(11025, 200), new(22050, 50)]), 22050, 2, 22050, 1.0 },
        { "last page ends no packet", Ogg(44100, 1, [new(0, 300), new(22050, 255), new(-1, 255)]), 44100, 1, 22050, 0.5 },
        { "another stream runs longer", Ogg(22050, 1, [new(11025, 100), new(99999, 100, Serial: 9)]), 22050, 1, 11025, 0.5 },
        { "last page cut short", Ogg(22050, 1, [new(11025, 100), new(22050, 100)], cutTail: 10), 22050, 1, 11025, 0.5 },
        { "bodies over 255 bytes", Ogg(48000, 2, [new(0, 4000), new(24000, 700), new(48000, 255)]), 48000, 2, 48000, 1.0 },
        { "headers only", Ogg(22050, 1, []), 22050, 1, 0, 0 },
    };

    /// <summary>
    /// The slice of 36 bytes keeps the 12-byte RIFF header and the 24-byte format chunk, so the
    /// file ends just before its data chunk.
    /// </summary>
    public static TheoryData<string, string, byte[]> BrokenFiles => new()
    {
        { "ogg bytes as wav", ".wav", Ogg(22050, 1, [new(100, 10)]) },
        { "wav without data", ".wav", Wav(22050, 1, 16, 10)[..36] },
        { "wav of no channels", ".wav", Wav(22050, 0, 16, 10) },
        { "opus stream", ".ogg", Ogg(48000, 2, [new(960, 10)], codec: "OpusHe") },
        { "wav bytes as ogg", ".ogg", Wav(22050, 1, 16, 10) },
        { "ogg cut inside its header", ".ogg", Ogg(22050, 1, [])[..40] },
        { "empty", ".ogg", [] },
    };

    [Theory]
    [MemberData(nameof(WavFiles))]
    public void WavLengthIsDataSizeOverByteRate(string because, byte[] file, int rate, int channels, long frames, double seconds) =>
        AssertInfo(because, WavHeaderReader.Read(new MemoryStream(file)), rate, channels, frames, seconds);

    [Theory]
    [MemberData(nameof(OggFiles))]
    public void OggLengthIsLastGranuleOverRate(string because, byte[] file, int rate, int channels, long frames, double seconds) =>
        AssertInfo(because, OggHeaderReader.Read(new MemoryStream(file)), rate, channels, frames, seconds);

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFilesLoadAsMissingWithAnError(string because, string extension, byte[] file)
    {
        using var scene = new AudioScene();
        scene.Write("Sounds/Broken" + extension, file);
        scene.Host.ExpectLog("Resources.Load: Sounds/Broken could not be read");

        // Compared by hand because Assert.Null takes no message, and the label is what tells the
        // failing row.
        Assert.True(scene.World.Resources.Load<AudioClip>("Sounds/Broken") == null, because);
        Assert.Contains(scene.Host.Log, l => l.Level == LogLevel.Error && l.Message.Contains("Sounds/Broken", StringComparison.Ordinal));
    }

    [Fact]
    public void ClipsLoadByPathWithOrWithoutExtension()
    {
        using var scene = new AudioScene();
        scene.Write("Sounds/Sfx/pop.wav", Wav(8000, 1, 16, 2000));
        // The last granule gives 441000 / 44100 = 10 seconds.
        scene.Write("Sounds/Music/theme.ogg", Ogg(44100, 2, [new(0, 200), new(441000, 100)]));
        scene.Write("Sounds/both.wav", Wav(22050, 1, 16, 22050));
        scene.Write("Sounds/both.ogg", Ogg(22050, 1, [new(44100, 10)]));
        Engine.Assets.Resources resources = scene.World.Resources;

        AudioClip pop = resources.Load<AudioClip>("Sounds/Sfx/pop")!;
        AudioClip theme = resources.Load<AudioClip>("Sounds/Music/theme.ogg")!;

        Assert.Equal(("pop", AudioFormat.Wav, 0.25f), (pop.Name, pop.Format, pop.Length));
        Assert.Equal(("theme", AudioFormat.Ogg, 10f), (theme.Name, theme.Format, theme.Length));
        // Both spellings of the path must yield one shared clip, not a second load of the same
        // file.
        Assert.Same(pop, resources.Load<AudioClip>("Sounds/Sfx/pop.wav"));
        // With both files present and no extension asked for, the WAV wins over the Ogg.
        Assert.Equal(AudioFormat.Wav, resources.Load<AudioClip>("Sounds/both")!.Format);
        Assert.Null(resources.Load<AudioClip>("Sounds/none"));
        Assert.Equal(Path.Combine(scene.ResourcesRoot, "Sounds/Sfx/pop.wav"), pop.FilePath);
    }

    private static void AssertInfo(string because, AudioStreamInfo info, int rate, int channels, long frames, double seconds)
    {
        Assert.True((rate, channels, frames) == (info.SampleRate, info.Channels, info.SampleFrames), $"{because}: {info}");
        // Seconds come from a division, so they get a tolerance, one far below a single frame,
        // which lasts about 2.1e-5 s at 48000 Hz.
        Assert.True(Math.Abs(seconds - info.Length) < 1e-12, $"{because}: length {info.Length}, wanted {seconds}");
    }
}
