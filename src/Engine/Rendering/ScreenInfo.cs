namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// The game's viewport: the largest centred 16:9 rectangle of the window, in physical pixels, with a bottom-left
/// origin. Headless hosts set it from a screen profile, so tests can reach other aspects too.
/// </summary>
public sealed class ScreenInfo
{
    public const float DESIGN_WIDTH = 2048f;
    public const float DESIGN_HEIGHT = 1152f;

    public int Width { get; private set; } = 1920;

    public int Height { get; private set; } = 1080;

    /// <summary>Offset of the viewport inside the window, from the window's top-left corner.</summary>
    public int OffsetX { get; private set; }

    public int OffsetY { get; private set; }

    public int WindowWidth { get; private set; } = 1920;

    public int WindowHeight { get; private set; } = 1080;

    /// <summary>The whole display's size in pixels (the monitor the window is on); 0 when unknown, as headless.</summary>
    public int DisplayWidth { get; set; }

    public int DisplayHeight { get; set; }

    /// <summary>Monitor DPI, 0 when unknown.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>The window's DPI scale; 1 when unknown.</summary>
    public float Density { get; set; } = 1f;

    public float Aspect => Width / (float)Height;

    /// <summary>Fits the largest centred 16:9 viewport into a window.</summary>
    public void SetWindow(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        int width = windowWidth;
        int height = (int)MathF.Round(width * 9f / 16f);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = (int)MathF.Round(height * 16f / 9f);
        }

        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        OffsetX = (windowWidth - Width) / 2;
        OffsetY = (windowHeight - Height) / 2;
    }

    /// <summary>Makes the viewport exactly the given size (headless profiles of any aspect).</summary>
    public void SetViewport(int width, int height)
    {
        Width = WindowWidth = Math.Max(1, width);
        Height = WindowHeight = Math.Max(1, height);
        OffsetX = OffsetY = 0;
    }
}
