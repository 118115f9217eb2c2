using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Engine.Tests.Tweens;

/// <summary>A booted bare engine at 60 fps with a journal of what callbacks saw, frame by frame.</summary>
internal sealed class TweenFixture : IDisposable
{
    public const float FRAME = 1f / 60f;

    public TweenFixture()
    {
        Host = new EngineTestHost();
        Host.Register("Main", _ => { });
        Host.Boot("Main");
    }

    public EngineTestHost Host { get; }

    public World World => Host.World;

    public TweenSystem Tweens => World.Tweens();

    public long Frame => World.Time.FrameCount;

    public List<string> Journal { get; } = new();

    public void Step(int frames = 1) => Host.Step(frames);

    public Transform Object(string name = "Object") => World.CreateObject(name).Transform;

    public Action Note(string what) => () => Journal.Add(what);

    /// <summary>Notes "what@frame", for callbacks whose frame matters.</summary>
    public Action NoteFrame(string what) => () => Journal.Add($"{what}@{Frame}");

    public string Joined => string.Join(" ", Journal);

    public IEnumerable<string> Warnings
    {
        get
        {
            foreach (LogLine line in Host.Log)
            {
                if (line.Level == LogLevel.Warning)
                {
                    yield return line.Message;
                }
            }
        }
    }

    /// <summary>A linear float tween from 0 over <paramref name="duration"/> seconds, writing into <see cref="Value"/>.</summary>
    public Tweener Value01(float duration, float end = 1f) =>
        Tweens.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear);

    public float Value { get; set; }

    public void Dispose() => Host.Dispose();
}
