using PlanetDoctor.Engine.Audio;

namespace PlanetDoctor.Testing;

/// <summary>
/// What the player has heard start since this listener was made: every clip the audio output began, in order, with
/// the frame it began on, noted after every frame the host steps. A clip is named by its sound key (dots as
/// underscores, as the clip files are).
/// </summary>
public sealed class HeardSounds
{
    private readonly GameTestHost _host;
    private readonly List<(long Frame, string Clip)> _starts = new();
    private int _lastVoice;

    public HeardSounds(GameTestHost host)
    {
        _host = host;
        foreach (NullAudioVoice voice in Output.Playing)
        {
            _lastVoice = Math.Max(_lastVoice, voice.Id);
        }

        host.Stepped += Listen;
    }

    public IReadOnlyList<(long Frame, string Clip)> Starts
    {
        get
        {
            Listen();
            return _starts;
        }
    }

    private NullAudioBackend Output => _host.World.Audio().NullAudio ?? throw new TestHostException("the host has no recording audio output");

    /// <summary>The clip name of a sound key.</summary>
    public static string ClipOf(string key) => key.Replace('.', '_');

    /// <summary>How many times the sound of the key has started so far.</summary>
    public int Count(string key)
    {
        Listen();
        string clip = ClipOf(key);
        return _starts.Count(s => s.Clip == clip);
    }

    /// <summary>The keys' clips in the order they started, leaving out everything else.</summary>
    public List<string> Sequence(params string[] keys)
    {
        Listen();
        var clips = keys.Select(ClipOf).ToHashSet();
        return _starts.Where(s => clips.Contains(s.Clip)).Select(s => s.Clip).ToList();
    }

    public bool IsPlaying(string key) => Output.Playing.Any(v => v.Clip.Name == ClipOf(key));

    /// <summary>Runs until the sound of the key has started the given number of times in all.</summary>
    public void RunUntilStarted(string key, int times = 1, double timeout = 10) =>
        _host.RunUntil(() => Count(key) >= times, timeout, $"{key} to start {times} time(s)");

    private void Listen()
    {
        int newest = _lastVoice;
        foreach (NullAudioVoice voice in Output.Playing)
        {
            if (voice.Id > _lastVoice)
            {
                _starts.Add((_host.World.Time.FrameCount, voice.Clip.Name));
                newest = Math.Max(newest, voice.Id);
            }
        }

        _lastVoice = newest;
    }
}
