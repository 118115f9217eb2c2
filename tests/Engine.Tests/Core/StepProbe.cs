namespace PlanetDoctor.Engine.Tests.Core;

/// <summary>A frame system that notes its step in the journal and runs an optional callback there.</summary>
internal sealed class StepProbe : IFrameSystem
{
    private readonly string _name;

    public StepProbe(string name) => _name = name;

    public Action? During { get; set; }

    public void RunFrame(World world)
    {
        world.Ambient<Journal>().Add(world.Time.FrameCount, _name);
        During?.Invoke();
    }
}
