/*
 * Interrupts a drag halfway in different ways and checks that nothing stays held afterwards. Each
 * test boots a small scene, presses on an item, moves it away from its start, and passes it to
 * CancelWith, which breaks the drag and then lifts the finger. After some time to settle, the test
 * looks at the touch system and the item. The three tests do this for a drag-and-drop item, a
 * drag-and-click item and an item offered by a bubble.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Mechanics;

public sealed class CancelledDrags
{
    /// <summary>
    /// The first two leave the item in the scene, so it is expected to fly home as after a failed
    /// drop; the last two take the item itself away, and no drop is reported for them.
    /// </summary>
    public enum Cancel
    {
        TouchLost,
        InputSwitchedOff,
        Destroyed,
        Deactivated,
    }

    private static readonly Vector3 Start = new(-3f, 0f, 0f);
    private static readonly Vector3 Held = new(2f, 1f, 0f);

    private static void CancelWith(GameTestHost host, Cancel how, SceneObject item)
    {
        switch (how)
        {
            case Cancel.TouchLost:
                // Focus is gone for exactly one frame. It is given back without a step, so the
                // next frame sees focus restored and the finger already up, never a finger still
                // held down.
                host.Platform.Focused = false;
                host.Step();
                host.Platform.Focused = true;
                break;
            case Cancel.InputSwitchedOff:
                host.World.Touch.InputEnabled = false;
                host.Step();
                host.World.Touch.InputEnabled = true;
                break;
            case Cancel.Destroyed:
                host.World.Destroy(item);
                host.Step();
                break;
            default:
                item.SetActive(false);
                host.Step();
                break;
        }

        // The finger is lifted after every kind of cancel, so a late release must also do no harm
        // to an item that is already gone or inactive.
        host.Platform.PointerDown = false;
        host.Step();
    }

    [Theory]
    [InlineData(Cancel.TouchLost)]
    [InlineData(Cancel.InputSwitchedOff)]
    [InlineData(Cancel.Destroyed)]
    [InlineData(Cancel.Deactivated)]
    public void ADragAndDropItemLeftMidDragHoldsNothingAndGoesHomeWhenItCan(Cancel how)
    {
        ProbeItem? item = null;
        using GameTestHost host = MechanicsFixture.Boot(root =>
        {
            item = MechanicsFixture.Draggable<ProbeItem>(root, "Item", Start);
            item.Home = Start;
        });
        FingerPath.Press(host, Start);
        FingerPath.MoveTo(host, Held);
        Assert.True(item!.IsDrag);
        // The position has gone through a screen pixel and back, so it is compared within 0.05
        // rather than exactly.
        Assert.True(Vector3.Distance(Held, item.Transform.Position) < 0.05f);

        CancelWith(host, how, item.SceneObject);
        host.Advance(1.0);

        Assert.Null(host.World.Touch.PressedItem);
        Assert.False(item.IsDrag);
        // A drag that blocked input and was cut short must not leave the block on.
        Assert.True(InputBlockManager.IsInputEnabled);
        if (how is Cancel.TouchLost or Cancel.InputSwitchedOff)
        {
            // A release came, so it is a drop on nothing: home and draggable again.
            Assert.Equal(Start, item.Transform.LocalPosition);
            Assert.True(item.DragEnabled);
            // The order matters: the drop is judged wrong first, and the item becomes draggable
            // only on reaching home.
            Assert.Equal(["wrong", "home, draggable"], item.Calls);
        }
        else
        {
            // Destroying or deactivating the item ends the drag without running its drop
            // callbacks.
            Assert.Empty(item.Calls);
        }
    }

    [Theory]
    [InlineData(Cancel.TouchLost)]
    [InlineData(Cancel.InputSwitchedOff)]
    [InlineData(Cancel.Deactivated)]
    public void ADragAndClickItemLeftMidDragNoLongerFollowsTheFinger(Cancel how)
    {
        ProbeClickItem? item = null;
        using GameTestHost host = MechanicsFixture.Boot(root => item = MechanicsFixture.Draggable<ProbeClickItem>(root, "Item", Start));
        FingerPath.Press(host, Start);
        FingerPath.MoveTo(host, Held);
        Assert.True(item!.DragInProgress);

        CancelWith(host, how, item.SceneObject);
        host.Advance(1.0);
        // Taken after a second, when any flight home is over, so a later difference can only come
        // from the new finger.
        Vector3 settled = item.Transform.Position;
        // Brings the deactivated item back, since an inactive one could not follow a finger and
        // the check below would prove nothing.
        item.SceneObject.SetActive(true);

        // A new finger elsewhere, not on the item, must not drag it along.
        FingerPath.Press(host, new Vector3(6f, -4f, 0f));
        FingerPath.MoveTo(host, new Vector3(7f, -3f, 0f));
        FingerPath.Lift(host);

        Assert.False(item.DragInProgress);
        Assert.Null(host.World.Touch.PressedItem);
        Assert.Equal(settled, item.Transform.Position);
        // A deactivated item is only required to stay where it settled, not to be at its start.
        if (how != Cancel.Deactivated)
        {
            Assert.Equal(1, item.Failed);
            Assert.Equal(Start, item.Transform.LocalPosition);
        }
    }

    [Theory]
    [InlineData(Cancel.TouchLost)]
    [InlineData(Cancel.InputSwitchedOff)]
    [InlineData(Cancel.Destroyed)]
    public void ABubbleItemLeftMidDragLeavesNothingHeldAndTheBubbleUsable(Cancel how)
    {
        var bench = new BubbleBench();
        using GameTestHost host = MechanicsFixture.Boot(root => bench.Place(root, returnToBubble: true, (2, new Vector3(4f, 2f, 2f))));
        bench.Offer(host);
        FingerPath.Press(host, bench.Item.Transform.Position);
        FingerPath.MoveTo(host, Held);
        Assert.True(bench.Item.IsDrag);
        // The bubble closes while its item is being dragged, so finding it open at the end shows
        // that it reopened.
        Assert.False(bench.Bubble.IsShowing);

        CancelWith(host, how, bench.Item.SceneObject);
        host.Advance(1.5);

        Assert.Null(host.World.Touch.PressedItem);
        Assert.True(InputBlockManager.IsInputEnabled);
        if (how == Cancel.Destroyed)
        {
            // With its item gone the bubble has nothing to take back, so it is opened empty to
            // show it still works. The return skips the checks below, which need a living item.
            Assert.False(bench.Item.IsAlive);
            bench.Bubble.ShowBubbleEmpty(0f);
            host.Advance(0.6);
            Assert.True(bench.Bubble.IsShowing);
            return;
        }

        Assert.False(bench.Item.IsDrag);
        Assert.True(bench.Bubble.IsShowing);
        Assert.Equal(Vector3.Zero, bench.Item.Transform.LocalPosition);
        Assert.True(bench.Item.DragEnabled);
        // The cancelled drag counts as one wrong drop, heard once.
        Assert.Equal(1, bench.Item.WrongSounds);
    }
}
