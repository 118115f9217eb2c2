using System.Numerics;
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
public sealed class RaylibWindow : IPlatformBackend, IRenderBackend, IDisposable
{
    private readonly RaylibWindowOptions _options;
    private TextureCache? _textures;
    private FontCache? _fonts;
    private string? _screenshotPath;
    private bool _open;

    public RaylibWindow(RaylibWindowOptions options) => _options = options;

    public bool NeedsDrawList => true;

    /// <summary>Pixels per world unit of the art: 100 for the large platform, 50 for the small one.</summary>
    public float ArtPixelsPerUnit { get; set; } = 100f;

    public void Open()
    {
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow;
        RaylibApi.SetConfigFlags(_options.VSync ? flags | ConfigFlags.VSyncHint : flags);
        RaylibApi.InitWindow(1024, 576, _options.Title);
        RaylibApi.SetExitKey(KeyboardKey.Null);
        RaylibApi.SetTargetFPS(_options.TargetFrameRate);
        (int w, int h) = _options.Size ?? PickWindowSize();
        RaylibApi.SetWindowSize(w, h);
        int monitor = RaylibApi.GetCurrentMonitor();
        RaylibApi.SetWindowPosition(
            Math.Max(0, (RaylibApi.GetMonitorWidth(monitor) - w) / 2),
            Math.Max(0, (RaylibApi.GetMonitorHeight(monitor) - h) / 2));
        RaylibApi.SetWindowMinSize(320, 180);
        _textures = new TextureCache(ArtPixelsPerUnit);
        _fonts = new FontCache(_options.Fonts);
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

        if (RaylibApi.IsKeyPressed(KeyboardKey.Backspace))
        {
            state.Typed.Append('\b');
        }

        if (RaylibApi.IsKeyPressed(KeyboardKey.Enter))
        {
            state.Typed.Append('\n');
        }

        state.Focused = RaylibApi.IsWindowFocused();
        state.Minimized = RaylibApi.IsWindowMinimized();
        state.CloseRequested = RaylibApi.WindowShouldClose();
    }

    public void RequestScreenshot(string path) => _screenshotPath = path;

    public void Render(World world, DrawList list)
    {
        if (!_open)
        {
            return;
        }

        ScreenInfo screen = world.Screen;
        RaylibApi.BeginDrawing();
        RaylibApi.ClearBackground(RlColor.Black);
        Rlgl.DisableBackfaceCulling();
        RaylibApi.BeginScissorMode(screen.OffsetX, screen.OffsetY, screen.Width, screen.Height);
        RaylibApi.BeginBlendMode(BlendMode.AlphaPremultiply);
        var offset = new Vector2(screen.OffsetX, screen.OffsetY);
        ReadOnlySpan<DrawCommand> items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly DrawCommand cmd = ref items[i];
            switch (cmd.Kind)
            {
                case DrawKind.BeginCamera:
                    if (cmd.Color.A > 0f)
                    {
                        RaylibApi.DrawRectangle(screen.OffsetX, screen.OffsetY, screen.Width, screen.Height, ToRaylib(cmd.Color));
                    }

                    break;
                case DrawKind.Sprite:
                    Texture2D texture = _textures!.Get(cmd.Sprite!);
                    if (texture.Id != 0)
                    {
                        DrawQuad(texture.Id, cmd, offset);
                    }

                    break;
                case DrawKind.SolidQuad:
                    DrawQuad(Rlgl.GetTextureIdDefault(), cmd, offset);
                    break;
                case DrawKind.Text:
                    DrawText(cmd, offset);
                    break;
            }
        }

        RaylibApi.EndBlendMode();
        RaylibApi.EndScissorMode();
        if (_screenshotPath != null)
        {
            SaveScreenshot(_screenshotPath);
            _screenshotPath = null;
        }

        RaylibApi.EndDrawing();
    }

    private static void DrawQuad(uint textureId, in DrawCommand cmd, Vector2 offset)
    {
        (byte r, byte g, byte b, byte a) = cmd.Color.ToPremultipliedBytes();
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        // Raylib's own quads go top-left, bottom-left, bottom-right, top-right.
        Rlgl.TexCoord2f(cmd.Uv.X, cmd.Uv.Y);
        Rlgl.Vertex2f(cmd.P0.X + offset.X, cmd.P0.Y + offset.Y);
        Rlgl.TexCoord2f(cmd.Uv.X, cmd.Uv.W);
        Rlgl.Vertex2f(cmd.P3.X + offset.X, cmd.P3.Y + offset.Y);
        Rlgl.TexCoord2f(cmd.Uv.Z, cmd.Uv.W);
        Rlgl.Vertex2f(cmd.P2.X + offset.X, cmd.P2.Y + offset.Y);
        Rlgl.TexCoord2f(cmd.Uv.Z, cmd.Uv.Y);
        Rlgl.Vertex2f(cmd.P1.X + offset.X, cmd.P1.Y + offset.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(in DrawCommand cmd, Vector2 offset)
    {
        Label label = cmd.Label!;
        Font font = _fonts!.Get(label.FontId);
        float size = cmd.TextSize;
        float spacing = size * 0.02f;
        string[] lines = label.Text.Split('\n');
        float lineHeight = size * 1.15f;
        float totalHeight = lineHeight * lines.Length;
        (float ax, float ay) = Anchor(label.Alignment);
        RaylibApi.BeginBlendMode(BlendMode.Alpha);
        for (int i = 0; i < lines.Length; i++)
        {
            Vector2 measured = RaylibApi.MeasureTextEx(font, lines[i], size, spacing);
            float x = cmd.TextOrigin.X - (measured.X * ax) + offset.X;
            float y = cmd.TextOrigin.Y - (totalHeight * ay) + (i * lineHeight) + offset.Y;
            RaylibApi.DrawTextEx(font, lines[i], new Vector2(x, y), size, spacing, ToRaylibStraight(cmd.Color));
        }

        RaylibApi.EndBlendMode();
        RaylibApi.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    private static (float X, float Y) Anchor(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => (0f, 0f),
        TextAlignment.Top => (0.5f, 0f),
        TextAlignment.TopRight => (1f, 0f),
        TextAlignment.Left => (0f, 0.5f),
        TextAlignment.Center => (0.5f, 0.5f),
        TextAlignment.Right => (1f, 0.5f),
        TextAlignment.BottomLeft => (0f, 1f),
        TextAlignment.Bottom => (0.5f, 1f),
        _ => (1f, 1f),
    };

    private static RlColor ToRaylib(Rendering.Color c)
    {
        (byte r, byte g, byte b, byte a) = c.ToPremultipliedBytes();
        return new RlColor(r, g, b, a);
    }

    private static RlColor ToRaylibStraight(Rendering.Color c) => new(
        (byte)Math.Clamp((int)(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255f), 0, 255));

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

        _textures?.Dispose();
        _fonts?.Dispose();
        RaylibApi.CloseWindow();
        _open = false;
    }
}
