using System.Numerics;

namespace PlanetDoctor.Engine.Input;

/// <summary>
/// The input of the current frame: the pointer as finger 0 (zero or one touch), the keyboard, typed text and the wheel.
/// </summary>
public sealed class InputSystem
{
    private readonly Touch[] _touches = new Touch[1];
    private bool _wasDown;
    private bool _ignoringPress;
    private Vector2 _lastPointer;

    public Keys Keys { get; } = new();

    public int TouchCount { get; private set; }

    public Touch GetTouch(int index) => index < TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public ReadOnlySpan<Touch> Touches => _touches.AsSpan(0, TouchCount);

    public string TypedText { get; private set; } = string.Empty;

    public float Wheel { get; private set; }

    public Vector2 Pointer { get; private set; }

    public bool PointerInViewport { get; private set; }

    internal void Update(InputState state)
    {
        Keys.Update(state.KeysDown, state.KeysPressed);
        TypedText = state.Typed.Length == 0 ? string.Empty : state.Typed.ToString();
        Wheel = state.Wheel;
        Pointer = state.Pointer;
        PointerInViewport = state.PointerInViewport;
        bool down = state.PointerDown;
        TouchCount = 0;
        if (!down)
        {
            _ignoringPress = false;
        }

        if (!state.Focused && _wasDown)
        {
            _touches[0] = new Touch(0, state.Pointer, Vector2.Zero, TouchPhase.Canceled);
            TouchCount = 1;
            _wasDown = false;
            // A cancelled finger that stays down is not a new press.
            _ignoringPress = down;
            return;
        }

        if (down && !_wasDown)
        {
            // A press that starts on a letterbox bar is not a touch of the game, even once it slides into the viewport.
            if (state.PointerInViewport && !_ignoringPress)
            {
                _touches[0] = new Touch(0, state.Pointer, Vector2.Zero, TouchPhase.Began);
                TouchCount = 1;
                _wasDown = true;
            }
            else
            {
                _ignoringPress = true;
            }
        }
        else if (down && _wasDown)
        {
            Vector2 delta = state.Pointer - _lastPointer;
            _touches[0] = new Touch(0, state.Pointer, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            TouchCount = 1;
        }
        else if (!down && _wasDown)
        {
            _touches[0] = new Touch(0, state.Pointer, state.Pointer - _lastPointer, TouchPhase.Ended);
            TouchCount = 1;
            _wasDown = false;
        }

        _lastPointer = state.Pointer;
    }
}
