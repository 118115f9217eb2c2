using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.Core;

/// <summary>
/// A behaviour that writes every hook it receives to its world's journal as "{object}.{hook}", and runs an
/// optional callback in some of them so tests can act from inside a phase.
/// </summary>
internal class Probe : Behaviour
{
    public Action<Probe>? DuringStart { get; set; }

    public Action<Probe>? DuringUpdate { get; set; }

    public Action<Probe>? DuringLateUpdate { get; set; }

    public Action<Probe>? DuringPing { get; set; }

    /// <summary>The journal name; the object's name by default.</summary>
    public string? Label { get; set; }

    public void Note(string what) => World.Ambient<Journal>().Add(World.Time.FrameCount, $"{Label ?? Name}.{what}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start()
    {
        Note("Start");
        DuringStart?.Invoke(this);
    }

    protected override void Update()
    {
        Note("Update");
        DuringUpdate?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        Note("LateUpdate");
        DuringLateUpdate?.Invoke(this);
    }

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnApplicationPause(bool paused) => Note($"OnApplicationPause({paused})");

    protected override void OnApplicationQuit() => Note("OnApplicationQuit");

    // The target of delayed calls by name.
    private void Ping()
    {
        Note("Ping");
        DuringPing?.Invoke(this);
    }
}
