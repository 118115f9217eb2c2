namespace PlanetDoctor.Game.Tests.PagedScroll;

public sealed class SwipePinning
{
    // Released at 20 (between items 1 and 2) at about 67 units per second: free inertia would coast to about
    // 46.3, so the row comes to rest on item 3 at 46.5 instead.
    [Fact]
    public void AFastSwipeRestsOnTheItemItsInertiaWouldReach()
    {
        using var row = new PagedRowScene(5);
        row.Swipe(10f, -10f, 18);
        Assert.Equal(-20f, row.ContentX, 2);

        row.Host.Advance(1.0);

        Assert.Equal(-46.5f, row.ContentX, 3);
        Assert.False(row.Area.IsSwiping);
        Assert.Equal(0f, row.Area.Velocity);
        Assert.Null(row.Paged.Pinning!._pinToElementTween);
    }

    // A release with no speed left pins at the floor of 1 × 20 units per second: 2 units take 0.1 s.
    [Fact]
    public void ASlowReleasePinsAtTheFloorSpeed()
    {
        using var row = new PagedRowScene(5);
        row.Swipe(0f, -17.5f, 60, holdFrames: 30);
        row.Host.Step();

        var pin = row.Paged.Pinning!._pinToElementTween;
        Assert.NotNull(pin);
        Assert.Equal(0.1f, pin.Duration(), 3);
        row.Host.Advance(0.15);
        Assert.Equal(-15.5f, row.ContentX, 3);
    }

    // The start marks the touch-down and the end the lift: the pin's moves come after the end. Released at 10 at
    // 60 units per second, the swipe would coast to about 34, so it pins to item 2.
    [Fact]
    public void EventsMarkTheTouchTheMovesAndTheLiftNotThePin()
    {
        using var row = new PagedRowScene(5);
        var events = new List<(long Frame, string Name)>();
        row.Paged.OnStartScrolling += () => events.Add((row.Frame, "start"));
        row.Paged.OnScroll += () => events.Add((row.Frame, "scroll"));
        row.Paged.OnEndScroll += () => events.Add((row.Frame, "end"));
        long pressed = row.Frame + 1;

        row.Swipe(0f, -10f, 10);
        long lifted = row.Frame;
        row.Host.Advance(1.0);

        Assert.Equal((pressed, "start"), events[0]);
        Assert.Equal([lifted], events.Where(e => e.Name == "end").Select(e => e.Frame));
        Assert.Contains(events, e => e.Name == "scroll" && e.Frame < lifted);
        Assert.Contains(events, e => e.Name == "scroll" && e.Frame > lifted);
        Assert.Equal(-31f, row.ContentX, 3);
    }

    [Fact]
    public void ATouchStopsTheRunningPinWhereItIs()
    {
        using var row = new PagedRowScene(5);
        row.Swipe(10f, -10f, 18);
        row.Host.Step(4);
        Assert.NotNull(row.Paged.Pinning!._pinToElementTween);

        row.Drag(0f, 0f, 1);
        float held = row.ContentX;
        row.Host.Step(30);

        Assert.Equal(held, row.ContentX);
        Assert.Null(row.Paged.Pinning._pinToElementTween);
        Assert.InRange(held, -46f, -21f);
    }

    // Disabling the paged area silences its events, but the scroll area keeps pinning to its items (the same
    // swipe as above ends on item 2).
    [Fact]
    public void ADisabledPagedAreaIsSilentYetTheAreaStillPins()
    {
        using var row = new PagedRowScene(5);
        int events = 0;
        row.Paged.OnStartScrolling += () => events++;
        row.Paged.OnScroll += () => events++;
        row.Paged.OnEndScroll += () => events++;
        row.Paged.Enabled = false;

        row.Swipe(0f, -10f, 10);
        row.Host.Advance(1.0);

        Assert.Equal(0, events);
        Assert.Equal(-31f, row.ContentX, 3);
    }
}
