using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Tests.Core;

/// <summary>A render backend that notes each frame it draws.</summary>
internal sealed class JournalRenderBackend : IRenderBackend
{
    public bool NeedsDrawList => false;

    public void Render(World world, DrawList list) => world.Ambient<Journal>().Add(world.Time.FrameCount, "render");

    public void RequestScreenshot(string path)
    {
    }
}
