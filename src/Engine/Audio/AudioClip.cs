namespace PlanetDoctor.Engine.Audio;

/// <summary>
/// A sound that sources play. Loaded from a shipped .wav or .ogg file by <c>Resources.Load&lt;AudioClip&gt;(path)</c>
/// (null when missing); its <see cref="Length"/> comes from the file's header, so the null and the real backends
/// agree on when a clip ends. A clip without a file (<see cref="FilePath"/> null) plays silence for its length.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string path, AudioFormat format, AudioStreamInfo info, string? filePath = null)
    {
        Path = path;
        int slash = path.LastIndexOf('/');
        Name = slash < 0 ? path : path[(slash + 1)..];
        Format = format;
        SampleRate = info.SampleRate;
        Channels = info.Channels;
        SampleFrames = info.SampleFrames;
        LengthSeconds = info.Length;
        FilePath = filePath;
    }

    /// <summary>The resource path without extension.</summary>
    public string Path { get; }

    /// <summary>The file name without extension.</summary>
    public string Name { get; }

    public AudioFormat Format { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public long SampleFrames { get; }

    /// <summary>Seconds of sound.</summary>
    public float Length => (float)LengthSeconds;

    /// <summary>The length at the precision the backends time voices with.</summary>
    public double LengthSeconds { get; }

    /// <summary>The file a backend decodes, or null for a clip made in code.</summary>
    public string? FilePath { get; }

    /// <summary>Reads a clip's header from its file; the extension picks the reader.</summary>
    public static AudioClip FromFile(string filePath, string resourcePath)
    {
        AudioFormat format = filePath.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? AudioFormat.Ogg : AudioFormat.Wav;
        using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read, 4096);
        AudioStreamInfo info = format == AudioFormat.Ogg ? OggHeaderReader.Read(stream) : WavHeaderReader.Read(stream);
        return new AudioClip(resourcePath, format, info, filePath);
    }

    public override string ToString() => $"{Path} ({Length:0.###} s)";
}
