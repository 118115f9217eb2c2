/*
 * Plays the bubble drag-and-drop example from start to completion under several switch settings.
 * The theory sets the switches, restarts the scene, then fills one plate per round, with one
 * deliberate wrong drop in the first round. WaitForOffer and DragOnto carry each round: the first
 * waits until the bubble holds a draggable item, the second moves the finger so that the item, not
 * the finger, ends on the plate. A separate fact checks the preset list behind the switches.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;
using PlanetDoctor.Game.Mechanics.DragAndDropFromBubble.Example;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Mechanics;

public sealed class BubbleExamplePlay
{
    private const string SCENE = "BubbleExample";

    /// <summary>The switches as the panel lists them: preview, outline, return to bubble, hide bubble at drag, all outlines.</summary>
    private static readonly bool[] Defaults = [true, true, false, true, false];

    [Theory]
    [InlineData(true, true, false, true, false)] // the example's first choice: vanish and pop up again
    [InlineData(false, false, true, true, false)] // plain items that shake and fly back
    [InlineData(true, false, true, false, false)] // a preview in an open bubble, straight back with a punch
    [InlineData(false, true, false, false, true)] // every outline shown from the start
    [InlineData(true, true, true, true, true)]
    public void EveryPlateGetsItsItem_AfterAWrongDropFirst(bool preview, bool outline, bool returnToBubble, bool hideBubble, bool allOutlines)
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = SCENE });
        bool[] wanted = [preview, outline, returnToBubble, hideBubble, allOutlines];
        for (int i = 0; i < wanted.Length; i++)
        {
            // A tap toggles, so only switches that differ from the default are tapped: the second
            // data row taps 0, 1 and 2, the first row none.
            if (wanted[i] != Defaults[i])
            {
                host.Tap("Switch" + i);
            }
        }

        // The old controller is kept so the wait can tell the restarted scene from the one still
        // being torn down; without it Find could return the controller that is about to go.
        BubbleDragAndDropSceneController before = host.Find<BubbleDragAndDropSceneController>()!;
        host.Tap("Restart");
        host.RunUntil(() => !before.IsAlive && host.Find<BubbleDragAndDropSceneController>()?.ChosenPreset != null, because: "the example to start again");
        BubbleDragAndDropSceneController scene = host.Find<BubbleDragAndDropSceneController>()!;
        DragAndDropPreset chosen = scene.ChosenPreset!;
        // The fifth switch, all outlines, is not part of the preset, so only four values are
        // compared.
        Assert.Equal((preview, outline, returnToBubble, hideBubble), (chosen.Preview, chosen.Outline, chosen.ReturnToBubble, chosen.HideBubble));
        // Bubble and plates are looked up only after the restart, since objects found earlier
        // would belong to the old run.
        BubbleController bubble = host.Find<BubbleController>()!;
        List<BubbleDragAndDropTargetSample> plates = FindPlates(host);

        for (int round = 0; round < plates.Count; round++)
        {
            BubbleDragAndDropBaseItem item = WaitForOffer(host, bubble);
            BubbleDragAndDropTargetSample right = plates.First(p => p.Compare(item.Id));
            if (round == 0)
            {
                // Needs a plate that refuses this item; First throws if every plate accepts it.
                BubbleDragAndDropTargetSample wrong = plates.First(p => !p.Compare(item.Id));
                DragOnto(host, item, wrong.Transform.Position);
                // Being back means three things at once: draggable, a child of the bubble, and at
                // its centre. The parent alone could be set while the item is still flying.
                host.RunUntil(() => item.DragEnabled && item.Transform.Parent == bubble.Transform && item.Transform.LocalPosition == Vector3.Zero, because: "the wrong drop to come back into the bubble");
                Assert.True(wrong.Available);
                // The item is read from the bubble again, but the right plate was picked before
                // the wrong drop, so the new offer must carry the same identity.
                item = WaitForOffer(host, bubble);
            }

            DragOnto(host, item, right.Transform.Position);
            host.RunUntil(() => item.Transform.Parent == right.Transform && item.Transform.LocalPosition == Vector3.Zero, because: "the item to land on its plate");
            Assert.False(right.Available);
            if (outline)
            {
                Assert.False(right.CurrentOutline!.SceneObject.ActiveSelf);
            }
        }

        host.RunUntil(() => scene.IsCompleted, because: "the last landing to complete the example");
        Assert.Contains(host.Log, l => l.Message.Contains(BubbleDragAndDropSceneController.COMPLETED));
    }

    [Fact]
    public void SixteenPresetsCoverEveryCombination()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = SCENE });
        BubbleDragAndDropSceneController scene = host.Find<BubbleDragAndDropSceneController>()!;
        var combinations = scene._presets.Select(p => (p.Preview, p.Outline, p.ReturnToBubble, p.HideBubble)).Distinct().ToList();
        // Four on/off values give 2 x 2 x 2 x 2 = 16 combinations, so 16 distinct tuples leave
        // none out.
        Assert.Equal(16, combinations.Count);
    }

    private static List<BubbleDragAndDropTargetSample> FindPlates(GameTestHost host)
    {
        var plates = new List<BubbleDragAndDropTargetSample>();
        host.Find(SCENE).VisitPreOrder(o =>
        {
            if (o.GetComponent<BubbleDragAndDropTargetSample>() is { } t)
            {
                plates.Add(t);
            }
        });
        return plates;
    }

    private static BubbleDragAndDropBaseItem WaitForOffer(GameTestHost host, BubbleController bubble)
    {
        // An offer counts when the item can be dragged and either the bubble is open or a preview
        // stands in for it, which covers the settings with and without a preview.
        host.RunUntil(() => bubble.DragAndDropItem is { } i && i.IsAlive && i.DragEnabled && i.SceneObject.ActiveInHierarchy && (bubble.IsShowing || bubble.DragAndDropPreview != null), because: "the bubble to offer an item");
        host.Advance(0.6);
        return bubble.DragAndDropItem!;
    }

    private static void DragOnto(GameTestHost host, BubbleDragAndDropBaseItem item, Vector3 plate)
    {
        // The item rides beside the finger; the finger goes to where the item must end up.
        FingerPath.Press(host, item.Transform.Position);
        host.Advance(0.6);
        // Measured after the 0.6 s hold, once the item has taken its place beside the finger. With
        // the finger at (1, 0) and the item at (1.5, 0.5) the offset is (0.5, 0.5), so for a plate
        // at (4, 2) the finger goes to (3.5, 1.5). Depth is left out so that the target point
        // keeps the plate's own z.
        Vector3 offset = item.Transform.Position - host.World.Rendering.TopScreenCameraFor(0)!.ScreenToWorld(host.Platform.Pointer, 100f);
        FingerPath.MoveTo(host, plate - new Vector3(offset.X, offset.Y, 0f), frames: 20);
        FingerPath.Lift(host);
    }
}
