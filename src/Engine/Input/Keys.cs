namespace PlanetDoctor.Engine.Input;

/// <summary>
/// Keyboard state of the current frame. A consumed key reads as not pressed or released for the rest of the frame.
/// A key pressed and let go between two frames reads as both pressed and released in the next one, and not as down.
/// </summary>
public sealed class Keys
{
    private readonly bool[] _down = new bool[128];
    private readonly bool[] _was = new bool[128];
    private readonly bool[] _consumed = new bool[128];
    private readonly bool[] _queued = new bool[128];

    public bool IsDown(Key key) => _down[(int)key] && !_consumed[(int)key];

    public bool WasPressed(Key key) => ((_down[(int)key] && !_was[(int)key]) || _queued[(int)key]) && !_consumed[(int)key];

    public bool WasReleased(Key key) => !_down[(int)key] && (_was[(int)key] || _queued[(int)key]) && !_consumed[(int)key];

    /// <summary>Takes the key's press or release for this frame so no one after the caller sees it.</summary>
    public void Consume(Key key) => _consumed[(int)key] = true;

    internal void Update(bool[] current, bool[] pressedSinceLastFrame)
    {
        Array.Copy(_down, _was, _down.Length);
        Array.Copy(current, _down, _down.Length);
        Array.Copy(pressedSinceLastFrame, _queued, _queued.Length);
        Array.Clear(_consumed);
    }
}
