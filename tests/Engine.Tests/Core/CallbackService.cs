using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Engine.Tests.Core;

/// <summary>A container service that notes its hooks in the journal under its label and runs an optional tick callback.</summary>
internal sealed class CallbackService : ITickable, IInitializable, IDisposable
{
    private readonly World _world;
    private readonly string _label;

    public CallbackService(World world, string label)
    {
        _world = world;
        _label = label;
    }

    public Action? DuringTick { get; set; }

    public void Initialize() => Note("Initialize");

    public void Tick()
    {
        Note("Tick");
        DuringTick?.Invoke();
    }

    public void Dispose() => Note("Dispose");

    private void Note(string what) => _world.Ambient<Journal>().Add(_world.Time.FrameCount, $"{_label}.{what}");
}
