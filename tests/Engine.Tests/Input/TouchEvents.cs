/*
 * Plays touches against two items and compares the events they write to the scene's journal, in
 * order and as one string. Press, MoveTo and Lift each run a frame, while changes made directly on
 * Touch or on an item take effect between frames. Down comes with the press; a lift over the same
 * item adds Up, Click and Release, and a press that ends in another way gives Release alone or
 * nothing. The later tests look at the per-frame touch list, failing handlers and interceptors
 * that take touches away from items.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;

namespace PlanetDoctor.Engine.Tests.Input;

public sealed class TouchEvents : IDisposable
{
    private readonly TouchScene _s = new();

    public TouchEvents()
    {
        // The boxes are one unit wide, so A covers x from -0.5 to 0.5 and B from 3.5 to 4.5. The
        // gap lets a move leave one without entering the other.
        _s.Item("A", 0f, 0f);
        _s.Item("B", 4f, 0f);
    }

    public void Dispose() => _s.Dispose();

    // Each step runs one frame: press/move/lift at A, B, "out" (empty space) or "bar" (off the viewport);
    // "off"/"on" flip the input switch, "release" releases all touches, "unfocus" loses the window focus (until the
    // lift), "hold" keeps everything as it is for a frame.
    [Theory]
    [InlineData("press A, lift A", "A.Down A.Up A.Click A.Release")]
    [InlineData("press A, move out, lift out", "A.Down A.Release")]
    [InlineData("press A, move out, move A, lift A", "A.Down A.Up A.Click A.Release")]
    [InlineData("press A, move B, lift B", "A.Down A.Release")]
    [InlineData("press out, move A, lift A", "")]
    [InlineData("press bar, move A, lift A", "")]
    [InlineData("off, press A, lift A", "")]
    [InlineData("press A, off, lift A", "A.Down A.Release")]
    [InlineData("press A, off, on, lift A", "A.Down A.Release")]
    [InlineData("off, press A, on, lift A", "")]
    [InlineData("off, press A, on, lift A, press A, lift A", "A.Down A.Up A.Click A.Release")]
    [InlineData("press A, release, lift A", "A.Down A.Release")]
    [InlineData("press A, release, lift A, press B, lift B", "A.Down A.Release B.Down B.Up B.Click B.Release")]
    [InlineData("press A, unfocus, lift A", "A.Down A.Release")]
    [InlineData("press A, unfocus, hold, hold, lift A", "A.Down A.Release")]
    public void EventTable(string script, string expected)
    {
        foreach (string op in script.Split(", "))
        {
            string[] parts = op.Split(' ');
            // Steps of one word, such as "off", have no point and leave this null. Press and move
            // must name a place; a lift may go without one.
            Vector2? at = parts.Length > 1 ? At(parts[1]) : null;
            switch (parts[0])
            {
                case "press":
                    _s.F.Press(at!.Value);
                    break;
                case "move":
                    _s.F.MoveTo(at!.Value);
                    break;
                case "lift":
                    _s.F.Lift(at);
                    // Focus comes back only after the lift's frame, so an unfocused script also
                    // lifts while the window is out of focus.
                    _s.F.Platform.Focused = true;
                    break;
                // Switching off or on and "release" run no frame of their own. In "press A, off,
                // on, lift A" both switches fall between two frames, and the press is still lost,
                // so switching off has to end it at once.
                case "off":
                    _s.Touch.InputEnabled = false;
                    break;
                case "on":
                    _s.Touch.InputEnabled = true;
                    break;
                case "release":
                    _s.Touch.ReleaseAllTouches();
                    break;
                case "unfocus":
                    _s.F.Platform.Focused = false;
                    // The loss of focus needs a frame to be noticed.
                    _s.F.Step();
                    break;
                case "hold":
                    _s.F.Step();
                    break;
            }
        }

        Assert.Equal(expected, _s.F.Journal.ToString());
        // Whatever way the script ended the press, no item may stay pressed.
        Assert.False(_s.Touch.AnyItemPressed);
    }

    [Fact]
    public void FingerZeroReportsItsPhaseEveryFrame()
    {
        var seen = new List<string>();
        _s.Touch.OnInput += () =>
        {
            // A frame with no touches adds nothing, so the first and last steps leave no entry and
            // six frames give four lines. The delta is measured from the previous frame: 130 - 100
            // = 30, then 140 - 130 = 10.
            foreach (Touch t in _s.F.World.Input.Touches)
            {
                seen.Add($"{t.FingerId}:{t.Phase}@{t.Position.X},{t.Position.Y}+{t.DeltaPosition.X}");
            }
        };

        _s.F.Step();
        _s.F.Press(new Vector2(100f, 200f));
        _s.F.Step();
        _s.F.MoveTo(new Vector2(130f, 200f));
        _s.F.Lift(new Vector2(140f, 200f));
        _s.F.Step();

        Assert.Equal(["0:Began@100,200+0", "0:Stationary@100,200+0", "0:Moved@130,200+30", "0:Ended@140,200+10"], seen);
    }

    [Fact]
    public void PressedStateFollowsTheFinger()
    {
        UiItem a = _s.F.World.Find("A")!.GetComponent<UiItem>()!;
        Assert.False(_s.Touch.AnyItemPressed);

        _s.F.Press(At("A"));
        Assert.True(a.IsPressed);
        Assert.Same(a, _s.Touch.PressedItem);
        // Sliding off does not end the press, because the finger may come back; only the place of
        // the lift decides whether there is a click.
        _s.F.MoveTo(At("out"));
        Assert.True(a.IsPressed);

        _s.F.Lift();
        Assert.False(a.IsPressed);
        Assert.Null(_s.Touch.PressedItem);
    }

    [Theory]
    [InlineData(true, "A.Down A.Release")]
    [InlineData(false, "A.Down")]
    public void EndPressEndsWithoutAClick(bool sendRelease, string expected)
    {
        UiItem a = _s.F.World.Find("A")!.GetComponent<UiItem>()!;
        _s.F.Press(At("A"));

        // The press ends inside this call, before any frame. The later lift finds no pressed item
        // and adds nothing, so the flag alone decides whether Release is written.
        a.EndPress(sendRelease);
        Assert.False(_s.Touch.AnyItemPressed);
        _s.F.Lift();

        Assert.Equal(expected, _s.F.Journal.ToString());
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    public void TakenAwayPressedItemIsDroppedSilently(string how)
    {
        UiItem a = _s.F.World.Find("A")!.GetComponent<UiItem>()!;
        _s.F.Press(At("A"));

        if (how == "deactivate")
        {
            a.SceneObject.SetActive(false);
        }
        else
        {
            a.Enabled = false;
        }

        // Checked before another frame runs: the item has to give up the press as it is taken
        // away, and the lift must not bring a late Release.
        Assert.False(_s.Touch.AnyItemPressed);
        _s.F.Lift();
        Assert.Equal("A.Down", _s.F.Journal.ToString());
    }

    [Fact]
    public void SimulateClickRaisesAllFourAtOnce()
    {
        UiItem a = _s.F.World.Find("A")!.GetComponent<UiItem>()!;

        // No finger and no frame are involved; the four events are raised within the call and
        // leave nothing pressed.
        a.SimulateClick();

        Assert.Equal("A.Down A.Up A.Click A.Release", _s.F.Journal.ToString());
        Assert.False(_s.Touch.AnyItemPressed);
    }

    [Fact]
    public void FailingHandlerIsLoggedAndTheNextEventsStillCome()
    {
        UiItem a = _s.F.World.Find("A")!.GetComponent<UiItem>()!;
        // This handler is added after the scene's own, so "A.Up" is already in the journal when it
        // throws. Click and Release must follow all the same, with one problem logged.
        a.Up += () => throw new InvalidOperationException("bad handler");

        _s.F.Press(At("A"));
        _s.F.Lift();

        Assert.Equal("A.Down A.Up A.Click A.Release", _s.F.Journal.ToString());
        Assert.StartsWith("ENGINE: UiItem.Up: System.InvalidOperationException: bad handler", Assert.Single(_s.F.Problems));
    }

    // A modal overlay that starts taking touches mid-press ends that press (Release, no Click) and gets the rest.
    [Fact]
    public void OverlayTakesTouchesAndEndsAPressInProgress()
    {
        var overlay = new Overlay();
        _s.Touch.AddInterceptor(overlay);
        _s.F.Press(At("A"));

        // Blocking starts between frames while A is held. The next frame gives A its Release and
        // hands the move to the overlay, which also gets the lift over A and the whole first press
        // on B.
        overlay.IsBlocking = true;
        _s.F.MoveTo(At("B"));
        Assert.False(_s.Touch.AnyItemPressed);
        _s.F.Lift(At("A"));
        _s.F.Press(At("B"));
        _s.F.Lift();
        overlay.IsBlocking = false;
        _s.F.Press(At("B"));
        _s.F.Lift();

        Assert.Equal("A.Down A.Release B.Down B.Up B.Click B.Release", _s.F.Journal.ToString());
        // Four phases and no more: the overlay gets nothing from the presses made while it is not
        // blocking.
        Assert.Equal([TouchPhase.Moved, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended], overlay.Phases);
    }

    [Fact]
    public void OnInputIsRaisedEveryFrameAfterItemEvents()
    {
        // The entry is written from inside the event, so its place in the journal shows the order
        // within a frame. A lifted finger is still listed in its last frame, hence input(1) at the
        // end.
        _s.Touch.OnInput += () => _s.F.Journal.Add(_s.F.Frame, $"input({_s.F.World.Input.TouchCount})");

        _s.F.Step();
        _s.F.Press(At("A"));
        _s.F.Lift();

        Assert.Equal("input(0) A.Down input(1) A.Up A.Click A.Release input(1)", _s.F.Journal.ToString());
    }

    /// <summary>
    /// "out" lies inside the viewport, at x = 960 - 6 × 93.75 = 397.5 px, but over no item. Any
    /// other word, "bar" included, gives a point left of the viewport.
    /// </summary>
    private Vector2 At(string where) => where switch
    {
        "A" => _s.Pixel(0f, 0f),
        "B" => _s.Pixel(4f, 0f),
        "out" => _s.Pixel(-6f, 3f),
        _ => new Vector2(-10f, 540f),
    };

    /// <summary>
    /// Blocks only when the test says so and keeps the phases it is handed, in order of arrival.
    /// </summary>
    private sealed class Overlay : ITouchInterceptor
    {
        public bool IsBlocking { get; set; }

        public List<TouchPhase> Phases { get; } = new();

        public void HandleTouch(Touch touch, Vector2 pointer) => Phases.Add(touch.Phase);
    }
}
