namespace PlanetDoctor.Engine.Video;

/// <summary>Per-world counter that gives each video stage its own place far from everything else.</summary>
internal sealed class VideoStages
{
    public int Next { get; set; }
}
