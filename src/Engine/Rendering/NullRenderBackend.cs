namespace PlanetDoctor.Engine.Rendering;

/// <summary>A renderer that draws nothing; tests and the bench may still ask it to build draw lists.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public bool BuildDrawLists { get; set; }

    public bool NeedsDrawList => BuildDrawLists;

    public int FramesRendered { get; private set; }

    public int LastItemCount { get; private set; }

    public void Render(World world, DrawList list)
    {
        FramesRendered++;
        LastItemCount = list.Count;
    }

    public void RequestScreenshot(string path) => EngineLog.Warning($"NullRenderBackend: no screenshot of a headless run ({path})");
}
