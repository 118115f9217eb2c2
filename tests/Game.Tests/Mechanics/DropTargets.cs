using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Mechanics;

public sealed class DropTargets
{
    private static readonly Vector3 Start = new(-5f, 0f, 0f);
    private static readonly Vector3 Drop = new(3f, 0f, 0f);

    /// <summary>Drops an item of identity 2 at <see cref="Drop"/> over the placed targets; returns what it landed on.</summary>
    private static (ProbeItem Item, List<IdTarget> Targets) DropOver(params (Vector3 At, int[] Accepts)[] targets)
    {
        ProbeItem? item = null;
        var placed = new List<IdTarget>();
        using GameTestHost host = MechanicsFixture.Boot(root =>
        {
            item = MechanicsFixture.Draggable<ProbeItem>(root, "Item", Start);
            item.Identity = 2;
            item.Home = Start;
            for (int i = 0; i < targets.Length; i++)
            {
                IdTarget first = MechanicsFixture.Target<IdTarget>(root, "Target" + i, targets[i].At);
                first.Accepts = targets[i].Accepts[0];
                placed.Add(first);
                for (int k = 1; k < targets[i].Accepts.Length; k++)
                {
                    IdTarget more = first.SceneObject.AddComponent<IdTarget>();
                    more.Accepts = targets[i].Accepts[k];
                    placed.Add(more);
                }
            }
        });
        FingerPath.Through(host, Start, Drop);
        host.Advance(0.6);
        return (item!, placed);
    }

    [Fact]
    public void OnACollider_TheFirstAcceptingTargetInComponentOrderWins_ARefusalDoesNotStopTheSearch()
    {
        (ProbeItem item, List<IdTarget> targets) = DropOver((Drop + new Vector3(0f, 0f, 3f), [7, 2, 2]));
        Assert.Same(targets[1], item.PlacedOn);
        Assert.Equal(1, targets[0].Asked);
        Assert.Equal(0, targets[2].Asked);
        Assert.Equal(["place"], item.Calls);
        Assert.False(item.DragEnabled);
    }

    [Theory]
    [InlineData(3f, true)] // behind the item, anywhere along +z
    [InlineData(200f, true)]
    [InlineData(-0.4f, true)] // nearer the camera, but within the sphere at the start
    [InlineData(-3f, false)] // nearer the camera and out of reach
    public void TargetsAreFoundBehindTheItem(float dz, bool found)
    {
        (ProbeItem item, List<IdTarget> targets) = DropOver((Drop + new Vector3(0f, 0f, dz), [2]));
        Assert.Equal(found ? targets[0] : null, item.PlacedOn);
        Assert.Equal(found ? ["place"] : ["wrong", "home, draggable"], item.Calls);
    }

    [Fact]
    public void ARefusingTargetIsAWrongDrop_AndAReleaseWhereTheItemWasTakenStillGoesHome()
    {
        (ProbeItem refused, _) = DropOver((Drop + new Vector3(0f, 0f, 2f), [3]));
        Assert.Null(refused.PlacedOn);
        Assert.Equal(["wrong", "home, draggable"], refused.Calls);
        Assert.Equal(Start, refused.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0.49f, "tap")]
    [InlineData(0.51f, "drop")] // 0.5 itself sits on the float noise of the finger's pixel
    public void ADragAndClickReleaseNearHomeIsATap(float distance, string expected)
    {
        ProbeClickItem? item = null;
        IdTarget? own = null;
        using GameTestHost host = MechanicsFixture.Boot(root =>
        {
            item = MechanicsFixture.Draggable<ProbeClickItem>(root, "Item", Start);
            own = MechanicsFixture.Target<IdTarget>(root, "Own", new Vector3(6f, 3f, 0f));
            own.Accepts = 0;
            item.Own = own;
        });

        // Dragged far away first and brought back: only where it ends counts. While held it is lifted toward the camera.
        FingerPath.Press(host, Start);
        Assert.Equal(Start.Z - 10f, item!.Transform.LocalPosition.Z);
        FingerPath.MoveTo(host, Start + new Vector3(4f, 2f, 0f));
        FingerPath.MoveTo(host, Start + new Vector3(distance, 0f, 0f));
        FingerPath.Lift(host);
        host.Advance(0.6);

        Assert.Equal(expected == "tap" ? own : null, item!.PlacedOn);
        Assert.Equal(expected == "tap" ? 0 : 1, item.Failed);

        // A failed drop goes home in x-y and then takes its home depth back.
        if (expected == "drop")
        {
            Assert.Equal(Start, item.Transform.LocalPosition);
        }
    }

    [Fact]
    public void ATapWithoutAnActiveOwnTargetOnlyGoesHome()
    {
        ProbeClickItem? item = null;
        using GameTestHost host = MechanicsFixture.Boot(root =>
        {
            item = MechanicsFixture.Draggable<ProbeClickItem>(root, "Item", Start);
            IdTarget own = MechanicsFixture.Target<IdTarget>(root, "Own", new Vector3(6f, 3f, 0f));
            own.SceneObject.SetActive(false);
            item.Own = own;
        });
        host.Tap(item!.SceneObject);
        host.Advance(0.6);
        Assert.Null(item.PlacedOn);
        Assert.Equal(0, item.Failed);
        Assert.Equal(Start, item.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0.4f, 2, true)] // inside the central half of the box: lets go while still held
    [InlineData(0.6f, 2, false)] // in the outer quarter
    [InlineData(0f, 5, false)] // over a target that refuses it
    public void ADragAndClickAndUpdateItemLetsGoByItselfOverTheMiddleOfAnAcceptingTarget(float offsetX, int accepts, bool placed)
    {
        ProbeClickItem? item = null;
        IdTarget? target = null;
        using GameTestHost host = MechanicsFixture.Boot(root =>
        {
            item = MechanicsFixture.Draggable<ProbeClickItem>(root, "Item", Drop + new Vector3(offsetX, 4f, 0f));
            item.Identity = 2;
            target = MechanicsFixture.Target<IdTarget>(root, "Target", Drop + new Vector3(0f, 0f, 5f), size: 2f);
            target.Accepts = accepts;
        });

        // Straight down onto the target, so the way in never crosses its middle unless it ends there.
        FingerPath.Press(host, Drop + new Vector3(offsetX, 4f, 0f));
        FingerPath.MoveTo(host, Drop + new Vector3(offsetX, 0f, 0f), frames: 12);
        host.Step(3);

        Assert.Equal(placed ? target : null, item!.PlacedOn);
        Assert.Equal(!placed, item.DragInProgress);
        FingerPath.Lift(host);
    }

    [Theory]
    [InlineData(0.1f, 0.2, true)] // short and nearly still: a tap onto its target
    [InlineData(0.1f, 0.9, false)] // held 0.8 s or more: a drag
    [InlineData(0.3f, 0.2, false)] // moved 0.2 or more: a drag
    public void AShortStillPressIsATapOntoTheItemsTarget(float moved, double held, bool tapped)
    {
        ProbeTapItem? item = null;
        IdTarget? own = null;
        using GameTestHost host = MechanicsFixture.Boot(root =>
        {
            item = MechanicsFixture.Draggable<ProbeTapItem>(root, "Item", Start);
            item.Home = Start;
            own = MechanicsFixture.Target<IdTarget>(root, "Own", new Vector3(6f, 3f, 0f));
            own.Accepts = 0;
            item.Own = own;
        });
        FingerPath.Press(host, Start);
        FingerPath.MoveTo(host, Start + new Vector3(moved, 0f, 0f), frames: 3);
        host.Advance(held - (4 / 60.0));
        FingerPath.Lift(host);

        Assert.Equal(tapped ? own : null, item!.PlacedOn);
        Assert.Equal(tapped, item.DragEnabled);
    }
}
