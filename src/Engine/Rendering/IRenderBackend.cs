namespace PlanetDoctor.Engine.Rendering;

/// <summary>Draws the frame's draw list. The null backend skips building the list unless asked.</summary>
public interface IRenderBackend
{
    /// <summary>Whether the host should build a draw list every frame.</summary>
    bool NeedsDrawList { get; }

    /// <summary>Draws one frame; <paramref name="list"/> was built by the pipeline this frame.</summary>
    void Render(World world, DrawList list);

    /// <summary>Saves the next rendered frame as a PNG file.</summary>
    void RequestScreenshot(string path);
}
