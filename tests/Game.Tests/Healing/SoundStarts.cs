/*
 * Records sound starts by comparing, at each update, the sounds playing now with those of the
 * update before. A test attaches it to a scene root through On and later reads Started or Count.
 * Sounds already playing at its first update are listed too, because the earlier set is still
 * empty.
 */
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Tests.Healing;

/// <summary>Notes, frame by frame, every sound or voice that starts playing, in order.</summary>
public sealed class SoundStarts : Behaviour
{
    /// <summary>
    /// Keyed by player and sound together, so a pooled player that takes up another key counts as a
    /// new start.
    /// </summary>
    private readonly HashSet<(SoundItemPoolObject, string)> _playing = new();
    private readonly HashSet<(SoundItemPoolObject, string)> _now = new();

    public SoundManager? Sounds { get; set; }

    public List<string> Started { get; } = new();

    public int Count(string key) => Started.Count(k => k == key);

    public static SoundStarts On(Testing.GameTestHost host, string sceneRoot)
    {
        SoundStarts recorder = host.Find(sceneRoot).AddComponent<SoundStarts>();
        recorder.Sounds = host.Resolve<SoundManager>();
        return recorder;
    }

    protected override void Update()
    {
        if (Sounds == null)
        {
            return;
        }

        _now.Clear();
        foreach (SoundItemPoolObject player in Sounds.PlayingSounds)
        {
            var entry = (player, player.SoundKey);
            _now.Add(entry);
            if (!_playing.Contains(entry))
            {
                Started.Add(player.SoundKey);
            }
        }

        _playing.Clear();
        _playing.UnionWith(_now);
    }
}
