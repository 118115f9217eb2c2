/*
 * Drives a scroll area with a simulated finger or mouse wheel and checks where its content ends
 * up. ScrollScene turns world units into pointer input, and each test then reads position, drag
 * state or journalled item events back from it. Other tests cover the cases where nothing may
 * scroll: short content, a touch outside the area, and input switched off during a drag.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.Scroll;

public sealed class ScrollDragging
{
    // The content follows the finger along the axis and stops at both ends (content 14, visible 10: positions 0–4).
    [Theory]
    [InlineData(ScrollArea.ScrollAxis.Horizontal, -2f, 2f)]
    [InlineData(ScrollArea.ScrollAxis.Horizontal, 3f, 0f)]
    [InlineData(ScrollArea.ScrollAxis.Horizontal, -8f, 4f)]
    [InlineData(ScrollArea.ScrollAxis.Vertical, 1.5f, 1.5f)]
    [InlineData(ScrollArea.ScrollAxis.Vertical, -1.5f, 0f)]
    public void TheContentFollowsTheFingerWithinItsRange(ScrollArea.ScrollAxis axis, float move, float expected)
    {
        using var s = new ScrollScene(axis, contentLength: 14f);
        var scrolled = new List<float>();
        s.Area.OnScroll += a => scrolled.Add(a.ScrollPosition);
        // The depth of 2 is there to be kept: scrolling may change only the coordinate along its
        // axis, as the content comparison below checks.
        s.Content.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        bool horizontal = axis == ScrollArea.ScrollAxis.Horizontal;

        s.Press(0f, 0f);
        // The move is split into four equal steps, so a move of -8 passes the end at 4 halfway
        // through and must stay there for the remaining steps.
        for (int i = 1; i <= 4; i++)
        {
            s.MoveTo(horizontal ? move * i / 4f : 0f, horizontal ? 0f : move * i / 4f);
        }

        Assert.True(s.Area.IsDragging);
        Assert.Equal(expected, s.Area.ScrollPosition, 3);
        // Value is the position as a share of the scrollable range, here 14 - 10 = 4, so position
        // 2 gives 0.5.
        Assert.Equal(expected / 4f, s.Area.Value, 3);
        Vector3 content = s.Content.Transform.LocalPosition;
        Assert.Equal(horizontal ? new Vector3(-expected, 0f, 2f) : new Vector3(0f, expected, 2f), content, new Vector3Comparer());
        Assert.Equal(content, s.Area.ContentDestination, new Vector3Comparer());
        // OnScroll must stay silent when the finger pulls against an end and the position never
        // leaves 0.
        Assert.Equal(expected != 0f, scrolled.Count > 0);
        s.Lift();
        Assert.False(s.Area.IsDragging);
    }

    [Fact]
    public void ContentNoLongerThanTheViewDoesNotMove()
    {
        using var s = new ScrollScene(contentLength: 10f);
        int started = 0;
        s.Area.SwipeStarted += _ => started++;

        s.Swipe(new Vector2(2f, 0f), new Vector2(-2f, 0f), 4);

        Assert.Equal(0f, s.Area.ScrollPosition);
        // The scrollable range is 10 - 10 = 0, so Value has to be a plain 0 and not the result of
        // a division by zero.
        Assert.Equal(0f, s.Area.Value);
        Assert.Equal(0, started);
        Assert.False(s.Area.IsSwiping);
    }

    // A drag that starts on a button inside the content scrolls and ends the button's press without a click;
    // a tap in place still clicks it.
    [Theory]
    [InlineData(-1f, 1f, "Button.Down Button.Release")]
    [InlineData(-0.1f, 0.1f, "Button.Down Button.Up Button.Click Button.Release")]
    [InlineData(0f, 0f, "Button.Down Button.Up Button.Click Button.Release")]
    public void ADragFromAnItemInsideTheContentScrollsInsteadOfClicking(float move, float expected, string events)
    {
        using var s = new ScrollScene();
        s.ContentItem("Button", 1f, 0f);
        s.S.F.Step();

        s.Press(1f, 0f);
        s.MoveTo(1f + (move / 2f), 0f);
        s.MoveTo(1f + move, 0f);
        s.Lift();

        Assert.Equal(expected, s.Area.ScrollPosition, 3);
        Assert.Equal(events, s.S.F.Journal.ToString());
    }

    [Fact]
    public void AnItemOutsideTheAreaDoesNotScrollIt()
    {
        using var s = new ScrollScene();
        s.S.Item("Elsewhere", 0f, 4f);
        s.S.F.Step();

        // The finger starts at y = 4, while the area is 4 high around the origin and so ends at y
        // = 2.
        s.Swipe(new Vector2(0f, 4f), new Vector2(-3f, 4f), 4);

        Assert.Equal(0f, s.Area.ScrollPosition);
        Assert.False(s.Area.IsSwiping);
    }

    [Fact]
    public void SwitchingInputOffEndsTheDrag()
    {
        using var s = new ScrollScene();
        s.Press(0f, 0f);
        s.MoveTo(-1f, 0f);

        // The drag stands at position 1 when input goes off. The two later moves would take it to
        // 3 and then 4 if the finger still led.
        s.S.Touch.InputEnabled = false;
        s.MoveTo(-3f, 0f);
        s.MoveTo(-4f, 0f);

        // The finger no longer leads (it would put the position at 4); the content only coasts on.
        Assert.False(s.Area.IsDragging);
        Assert.InRange(s.Area.ScrollPosition, 1f, 2f);
    }

    // A notch is a flick that carries the content about 0.6 of the view, only while the pointer is over the area.
    [Theory]
    [InlineData(-1f, 0f, 6f, 20f)]
    [InlineData(1f, 0f, -6f, 20f)]
    [InlineData(-1f, 4f, 0f, 20f)]
    public void TheWheelFlicksTheContentWhileThePointerIsOverTheArea(float wheel, float pointerY, float expectedMove, float start)
    {
        using var s = new ScrollScene();
        s.Area.ScrollPosition = start;
        s.S.F.Platform.Pointer = s.S.Pixel(0f, pointerY);
        s.S.F.Platform.Wheel = wheel;
        s.S.F.Step();
        // Gives the flick time to die down, so the checks see the resting position.
        s.S.F.Step(240);

        Assert.False(s.Area.IsSwiping);
        Assert.Equal(start + expectedMove, s.Area.ScrollPosition, 0.15f);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a distance tolerance a
        /// constant is the simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
