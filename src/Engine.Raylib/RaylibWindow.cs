using System.Numerics;
using PlanetDoctor.Engine.Assets.Atlases;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Platform;
using PlanetDoctor.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace PlanetDoctor.Engine.Raylib;

/// <summary>
/// The desktop window through raylib: a resizable window with the 16:9 viewport letterboxed inside it, the mouse as
/// finger 0, the keyboard, and drawing of the engine's draw list with premultiplied alpha. Raylib's exit key is off
/// so Escape reaches the game; the close button quits.
/// </summary>
public sealed class RaylibWindow : IPlatformBackend, IRenderBackend, IRenderTextureBackend, IAtlasTextures, IDisposable
{
    /// <summary>Frames between questions to the display about the monitor's size.</summary>
    private const int DISPLAY_ASK_FRAMES = 60;

    private readonly RaylibWindowOptions _options;
    private TextureCache? _textures;
    private RenderTargets? _targets;
    private DrawListPainter? _painter;
    private string? _screenshotPath;
    private bool _open;

    private int _displayAskedFrames;
    private int _displayWidth;
    private int _displayHeight;

    public RaylibWindow(RaylibWindowOptions options) => _options = options;

    public bool NeedsDrawList => true;

    /// <summary>Pixels per world unit of the art: 100 for the large platform, 50 for the small one.</summary>
    public float ArtPixelsPerUnit { get; set; } = 100f;

    public void Open()
    {
        using DisplayCheck display = DisplayCheck.Run();
        if (display.Problem is { } problem)
        {
            throw new InvalidOperationException($"the window could not be opened: {problem}");
        }

        NativeHeap.ReturnLargeBlocks();
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (_options.Multisample)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        RaylibApi.SetConfigFlags(_options.VSync ? flags | ConfigFlags.VSyncHint : flags);
        // A fixed size opens at once; otherwise the size is picked from the monitor, known only once a window is open.
        (int openWidth, int openHeight) = _options.Size ?? (1024, 576);
        RaylibApi.InitWindow(openWidth, openHeight, _options.Title);
        if (!RaylibApi.IsWindowReady())
        {
            // Raylib carries on without a window and crashes at the first draw; say so instead.
            throw new InvalidOperationException("the window could not be opened (no display, or the display refused it)");
        }
        RaylibApi.SetExitKey(KeyboardKey.Null);
        RaylibApi.SetTargetFPS(_options.TargetFrameRate);
        (int w, int h) = _options.Size ?? PickWindowSize();
        if (_options.Size == null)
        {
            RaylibApi.SetWindowSize(w, h);
        }

        int monitor = RaylibApi.GetCurrentMonitor();
        RaylibApi.SetWindowPosition(
            Math.Max(0, (RaylibApi.GetMonitorWidth(monitor) - w) / 2),
            Math.Max(0, (RaylibApi.GetMonitorHeight(monitor) - h) / 2));
        RaylibApi.SetWindowMinSize(320, 180);
        _textures = new TextureCache(ArtPixelsPerUnit);
        _targets = new RenderTargets(this);
        _painter = new DrawListPainter(_textures, _targets);
        _open = true;
    }

    private static (int, int) PickWindowSize()
    {
        int monitor = RaylibApi.GetCurrentMonitor();
        int mw = RaylibApi.GetMonitorWidth(monitor);
        int mh = RaylibApi.GetMonitorHeight(monitor);
        (int, int)[] sizes = [(1920, 1080), (1600, 900), (1280, 720), (1024, 576)];
        foreach ((int w, int h) in sizes)
        {
            if (mw <= 0 || (w <= mw * 0.9 && h <= mh * 0.9))
            {
                return (w, h);
            }
        }

        return (1024, 576);
    }

    public void Pump(InputState state, ScreenInfo screen)
    {
        screen.SetWindow(RaylibApi.GetRenderWidth(), RaylibApi.GetRenderHeight());
        Vector2 scale = RaylibApi.GetWindowScaleDPI();
        if (_displayAskedFrames-- <= 0 || RaylibApi.IsWindowResized())
        {
            // Each question asks the X server for the monitor's video mode, a round trip that costs a small window a
            // good part of its frame; the display changes only when the window moves to another monitor.
            _displayAskedFrames = DISPLAY_ASK_FRAMES;
            int monitor = RaylibApi.GetCurrentMonitor();
            _displayWidth = RaylibApi.GetMonitorWidth(monitor);
            _displayHeight = RaylibApi.GetMonitorHeight(monitor);
        }

        screen.DisplayWidth = (int)(_displayWidth * Math.Max(1f, scale.X));
        screen.DisplayHeight = (int)(_displayHeight * Math.Max(1f, scale.Y));
        screen.Density = scale.X > 0 ? scale.X : 1f;
        screen.Dpi = 96f * screen.Density;
        Vector2 mouse = RaylibApi.GetMousePosition() * (RaylibApi.GetRenderWidth() / (float)Math.Max(1, RaylibApi.GetScreenWidth()));
        float x = mouse.X - screen.OffsetX;
        float y = screen.Height - (mouse.Y - screen.OffsetY);
        state.Pointer = new Vector2(x, y);
        state.PointerInViewport = x >= 0 && y >= 0 && x <= screen.Width && y <= screen.Height;
        state.PointerDown = RaylibApi.IsMouseButtonDown(MouseButton.Left);
        state.Wheel = RaylibApi.GetMouseWheelMove();
        foreach ((Key key, KeyboardKey rl) in KeyMap.Pairs)
        {
            state.SetKey(key, RaylibApi.IsKeyDown(rl));
        }

        state.Typed.Clear();
        for (int c = RaylibApi.GetCharPressed(); c != 0; c = RaylibApi.GetCharPressed())
        {
            state.Typed.Append(char.ConvertFromUtf32(c));
        }

        // The queue holds every press since the last frame, even one let go before it: the key state alone misses a
        // tap shorter than a frame.
        for (KeyboardKey rl = (KeyboardKey)RaylibApi.GetKeyPressed(); rl != KeyboardKey.Null; rl = (KeyboardKey)RaylibApi.GetKeyPressed())
        {
            if (!KeyMap.ByRaylib.TryGetValue(rl, out Key key))
            {
                continue;
            }

            state.AddPress(key);
            if (key == Key.Backspace)
            {
                state.Typed.Append('\b');
            }
            else if (key == Key.Enter)
            {
                state.Typed.Append('\n');
            }
        }

        state.Focused = RaylibApi.IsWindowFocused();
        state.Minimized = RaylibApi.IsWindowMinimized();
        state.CloseRequested = RaylibApi.WindowShouldClose();
    }

    public void RequestScreenshot(string path) => _screenshotPath = path;

    public void ReturnFreedMemory() => NativeHeap.Trim();

    public int UploadAtlasPage(AtlasPage page) => _open && _textures != null ? _textures.UploadPage(page) : 0;

    public void ReleaseAtlasPage(int textureId)
    {
        if (_open)
        {
            _textures?.ReleasePage(textureId);
        }
    }

    public void Render(World world, DrawList list)
    {
        if (!_open)
        {
            return;
        }

        RaylibApi.BeginDrawing();
        RaylibApi.ClearBackground(RlColor.Black);
        Rlgl.DisableBackfaceCulling();
        _painter!.Paint(world, list);
        if (_screenshotPath != null)
        {
            SaveScreenshot(_screenshotPath);
            _screenshotPath = null;
        }

        RaylibApi.EndDrawing();
    }

    /// <summary>Reads a render texture back (straight alpha, bottom-left origin); blank before the window opens.</summary>
    public Assets.Image ReadPixels(RenderTexture texture, PixelRect rect) =>
        _open && _targets != null ? _targets.ReadPixels(texture, rect) : new Assets.Image(rect.Width, rect.Height);

    public void Release(RenderTexture texture)
    {
        if (_open)
        {
            _targets?.Release(texture);
        }
    }

    private static void SaveScreenshot(string path)
    {
        Raylib_cs.Image image = RaylibApi.LoadImageFromScreen();
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null)
        {
            Directory.CreateDirectory(dir);
        }

        RaylibApi.ExportImage(image, path);
        RaylibApi.UnloadImage(image);
        EngineLog.Info($"Screenshot saved to {path}");
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }

        _painter?.Dispose();
        _targets?.Dispose();
        _textures?.Dispose();
        RaylibApi.CloseWindow();
        _open = false;
    }
}
