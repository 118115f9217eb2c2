/*
 * Checks where a paged row puts its items and how MoveToPos brings one of them into place, both as
 * a timed slide and as an instant jump. Each test builds its own PagedRowScene and reads positions
 * back from the items or the content object. The content moves against the item order, so showing
 * item i means a content x of -offset × i.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Tests.PagedScroll;

public sealed class PagedLayoutAndMoves
{
    // Item i stands at offset × i to two decimals along the axis; the other coordinates stay (2, 1, 0.5).
    [Theory]
    [InlineData(ScrollArea.ScrollAxis.Horizontal, 15.5f, new[] { 0f, 15.5f, 31f })]
    [InlineData(ScrollArea.ScrollAxis.Horizontal, 10f / 3f, new[] { 0f, 3.33f, 6.67f })]
    [InlineData(ScrollArea.ScrollAxis.Vertical, 15.5f, new[] { 0f, 15.5f, 31f })]
    public void ItemsStandAtTheirSpacingAlongTheAxis(ScrollArea.ScrollAxis axis, float offset, float[] expected)
    {
        using var row = new PagedRowScene(3, offset, axis);
        bool horizontal = axis == ScrollArea.ScrollAxis.Horizontal;

        for (int i = 0; i < expected.Length; i++)
        {
            Vector3 p = row.ItemList[i].LocalPosition;
            // The product is rounded, not the spacing: for 10/3 item 2 stands at 6.67, while twice
            // the rounded 3.33 would give 6.66.
            Assert.Equal(expected[i], horizontal ? p.X : p.Y);
            Assert.Equal(horizontal ? 1f : 2f, horizontal ? p.Y : p.X);
            Assert.Equal(0.5f, p.Z);
        }
    }

    // A move beyond the end goes to the last item over the given time, with a scroll event on every step, then
    // the end event, then the callback.
    [Fact]
    public void APageMoveSlidesToTheClampedItemAndAnnouncesEachStep()
    {
        using var row = new PagedRowScene(3);
        var events = new List<string>();
        row.Paged.OnScroll += () => events.Add("scroll");
        row.Paged.OnEndScroll += () => events.Add("end");
        long start = row.Frame;

        // Index 5 in a row of three is clamped to 2, so the target is -2 × 15.5 = -31.
        Tween? move = row.Paged.MoveToPos(5, 0.5f, () => events.Add("callback"));
        row.Host.Advance(0.4);
        // At 0.4 s of 0.5 s the content must be well on its way but not there yet; the range
        // leaves the easing curve open.
        Assert.InRange(row.ContentX, -30.9f, -20f);
        Assert.DoesNotContain("end", events);
        row.Host.Advance(0.15);

        Assert.NotNull(move);
        Assert.Equal(-31f, row.ContentX);
        Assert.Equal(["end", "callback"], events.TakeLast(2));
        int scrolls = events.Count(e => e == "scroll");
        // Half a second at 60 frames per second is 30 steps, with one frame of slack either way.
        Assert.InRange(scrolls, 29, 31);
        // Apart from the scrolls there is just one end and one callback.
        Assert.Equal(scrolls, events.Count - 2);
        Assert.Equal(31f, row.Area.ScrollPosition);
        Assert.True(row.Frame - start >= 30);
    }

    /// <summary>
    /// With three items, -1 is clamped to item 0 and 9 to item 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 0f)]
    [InlineData(1, -15.5f)]
    [InlineData(9, -31f)]
    public void AJumpPutsTheContentOnTheClampedItemAtOnceAndSilently(int index, float expectedX)
    {
        using var row = new PagedRowScene(3);
        // Starts off any item and with its own y and z, so the check shows that a jump changes x
        // alone.
        row.Content.Transform.LocalPosition = new Vector3(-7f, 0.25f, 3f);
        int events = 0;
        row.Paged.OnScroll += () => events++;
        row.Paged.OnEndScroll += () => events++;
        row.Paged.OnStartScrolling += () => events++;

        row.Paged.MoveToPos(index);

        Assert.Equal(new Vector3(expectedX, 0.25f, 3f), row.Content.Transform.LocalPosition);
        // A few more frames would bring out an event that was merely delayed.
        row.Host.Step(5);
        Assert.Equal(0, events);
    }
}
