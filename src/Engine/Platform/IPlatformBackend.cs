using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Platform;

/// <summary>The window side of a platform: it reports input and window events and sizes the viewport.</summary>
public interface IPlatformBackend
{
    /// <summary>Fills this frame's raw input and updates the screen's window and viewport sizes.</summary>
    void Pump(InputState state, ScreenInfo screen);
}
