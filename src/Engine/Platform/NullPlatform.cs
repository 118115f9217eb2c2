using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Platform;

/// <summary>
/// A headless platform driven by simulated input: tests and the headless app set the pointer, keys and window
/// events, which apply at the next frame's input pump.
/// </summary>
public sealed class NullPlatform : IPlatformBackend
{
    private readonly bool[] _keys = new bool[128];
    private readonly System.Text.StringBuilder _typed = new();
    private readonly List<Key> _pressed = new();

    public NullPlatform(int width = 1920, int height = 1080, float dpi = 96f)
    {
        Width = width;
        Height = height;
        Dpi = dpi;
    }

    public int Width { get; set; }

    public int Height { get; set; }

    public float Dpi { get; set; }

    public Vector2 Pointer { get; set; }

    public bool PointerDown { get; set; }

    public float Wheel { get; set; }

    public bool Focused { get; set; } = true;

    public bool Minimized { get; set; }

    public bool CloseRequested { get; set; }

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;

    /// <summary>Queues a press for the next frame, as a window's queue of presses holds one (a tap shorter than a frame).</summary>
    public void QueuePress(Key key) => _pressed.Add(key);

    /// <summary>Queues typed characters for the next frame.</summary>
    public void Type(string text) => _typed.Append(text);

    public void Pump(InputState state, ScreenInfo screen)
    {
        screen.SetViewport(Width, Height);
        screen.Dpi = Dpi;
        state.Pointer = Pointer;
        state.PointerInViewport = Pointer.X >= 0 && Pointer.Y >= 0 && Pointer.X <= Width && Pointer.Y <= Height;
        state.PointerDown = PointerDown;
        state.Wheel = Wheel;
        Wheel = 0f;
        Array.Copy(_keys, state.KeysDown, _keys.Length);
        foreach (Key key in _pressed)
        {
            state.AddPress(key);
        }

        _pressed.Clear();
        state.Typed.Clear();
        state.Typed.Append(_typed);
        _typed.Clear();
        state.Focused = Focused;
        state.Minimized = Minimized;
        state.CloseRequested = CloseRequested;
    }
}
