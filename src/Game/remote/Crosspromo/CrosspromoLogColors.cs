using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Game.Remote.Crosspromo;

/// <summary>The colours of cross-promotion log lines: faults in red, outside links in green.</summary>
public static class CrosspromoLogColors
{
    public static Color Fault => new(0.9f, 0.2f, 0.2f);

    public static Color Link => new(0.2f, 0.8f, 0.3f);
}
