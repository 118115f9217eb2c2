using System.Numerics;

namespace PlanetDoctor.Engine.Input;

/// <summary>The raw input of one frame as a platform reports it: pointer, keys, typed text and window events.</summary>
public sealed class InputState
{
    private const int KEY_COUNT = 128;

    /// <summary>Pointer position in viewport pixels, bottom-left origin.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>False while the pointer is over a letterbox bar or outside the window.</summary>
    public bool PointerInViewport { get; set; } = true;

    public bool PointerDown { get; set; }

    public float Wheel { get; set; }

    public bool[] KeysDown { get; } = new bool[KEY_COUNT];

    /// <summary>
    /// Keys pressed since the last frame, from the platform's queue of presses. A key pressed and released between
    /// two frames is here although <see cref="KeysDown"/> never saw it down. Cleared before each pump.
    /// </summary>
    public bool[] KeysPressed { get; } = new bool[KEY_COUNT];

    /// <summary>Characters typed this frame ('\b' backspace, '\n' enter).</summary>
    public System.Text.StringBuilder Typed { get; } = new();

    public bool Focused { get; set; } = true;

    public bool Minimized { get; set; }

    public bool CloseRequested { get; set; }

    public void SetKey(Key key, bool down) => KeysDown[(int)key] = down;

    /// <summary>Records a press taken from the platform's queue.</summary>
    public void AddPress(Key key) => KeysPressed[(int)key] = true;
}
