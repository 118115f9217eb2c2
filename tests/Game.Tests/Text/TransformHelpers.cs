/*
 * Checks the Transform and SceneObject helpers for aligning children, curved moves, layers, depth
 * order and depth level. Each test hangs its own objects under the main menu's UI object, calls
 * one helper and compares the resulting positions, layers or levels. Only the spline move needs
 * the host's clock; the other helpers have their effect at once.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Utils;
using PlanetDoctor.Game.Tests.Localization;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Text;

public sealed class TransformHelpers : IDisposable
{
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });

    public void Dispose() => _host.Dispose();

    private SceneObject Ui => _host.Find("MainMenu/UI");

    [Fact]
    public void AligningChildrenCentresTheActiveOnesAndLeavesTheOthers()
    {
        SceneObject row = ComponentMount.Child(_host, Ui, "Row");
        SceneObject[] children = [.. Enumerable.Range(0, 4).Select(i => ComponentMount.Child(_host, row, "C" + i))];
        children[2].SetActive(false);
        children[2].Transform.LocalPosition = new Vector3(9f, 9f, 1f);
        children[3].Transform.LocalPosition = new Vector3(0f, 5f, 2f);

        // Child i of n goes to (i - (n - 1) / 2) * step. Three active children with step 2 land on
        // -2, 0 and 2, and the inactive one neither moves nor takes up a place.
        row.Transform.AlignChildsByX(2f, onlyActive: true);
        Assert.Equal([-2f, 0f, 9f, 2f], children.Select(c => c.Transform.LocalPosition.X));
        Assert.Equal(new Vector3(2f, 5f, 2f), children[3].Transform.LocalPosition);

        // Now all four count, so step 1 gives -1.5 to 1.5 with no child at 0.
        row.Transform.AlignChildsByY(1f, onlyActive: false);
        Assert.Equal([-1.5f, -0.5f, 0.5f, 1.5f], children.Select(c => c.Transform.LocalPosition.Y));
    }

    [Fact]
    public void ThePathToAPointArcsOnlyVerticallyByUpToHalfTheRiseAgain()
    {
        SceneObject mover = ComponentMount.Child(_host, Ui, "Mover");
        mover.Transform.Position = Vector3.Zero;
        bool above = false;
        bool below = false;
        for (int i = 0; i < 60; i++)
        {
            // The straight middle between the two points is (2, 1). The rise is 2, so the middle
            // point is shifted up or down by 0.5 to 1, which gives the two allowed ranges. The
            // direction is random, hence the 60 rounds to see both.
            Vector3[] path = mover.Transform.GetPathToPosition(new Vector3(4f, 2f, 0f));
            Assert.Equal(2, path.Length);
            Assert.Equal(new Vector3(4f, 2f, 0f), path[1]);
            Assert.Equal(2f, path[0].X);
            Assert.True(path[0].Y is >= 1.5f and <= 2f or >= 0f and <= 0.5f, $"middle y {path[0].Y}");
            above |= path[0].Y > 1f;
            below |= path[0].Y < 1f;
        }

        Assert.True(above && below, "the arc bends both ways at random");
        // Without a rise there is no shift. The middle point takes the target's Z of 3, not the
        // mean of 1.5.
        Vector3[] level = mover.Transform.GetPathToPosition(new Vector3(6f, 0f, 3f));
        Assert.Equal(new Vector3(3f, 0f, 3f), level[0]);
    }

    [Fact]
    public void AMoveBySplineEndsAtThePointsXAndYKeepingItsOwnZ()
    {
        SceneObject mover = ComponentMount.Child(_host, Ui, "Mover");
        mover.Transform.Position = new Vector3(-3f, -1f, 4f);
        // The target's Z of -50 is far from the mover's 4, so any use of it would show in the end
        // position.
        mover.Transform.MoveBySpline(new Vector3(3f, 2f, -50f), 0.5f);
        _host.Advance(0.6);
        Vector3 end = mover.Transform.Position;
        Assert.Equal(3f, end.X, 1e-3f);
        Assert.Equal(2f, end.Y, 1e-3f);
        Assert.Equal(4f, end.Z, 1e-3f);
    }

    [Fact]
    public void LayersChangeForTheWholeTreeByNumberOrName()
    {
        SceneObject root = ComponentMount.Child(_host, Ui, "Tree");
        SceneObject leaf = ComponentMount.Child(_host, ComponentMount.Child(_host, root, "Branch"), "Leaf");
        root.SetLayerRecursively(8);
        Assert.Equal(8, leaf.Layer);
        root.SetLayerRecursively("Ignore Raycast");
        Assert.Equal(2, leaf.Layer);

        _host.ExpectLog("no layer named Nowhere");
        // An unknown name is logged and leaves the whole tree on layer 2 from the call before.
        root.SetLayerRecursively("Nowhere");
        Assert.Equal([2, 2], new[] { root.Layer, leaf.Layer });
    }

    [Fact]
    public void TopZPutsTheObjectJustInFrontOfTheMainCamera()
    {
        SceneObject obj = ComponentMount.Child(_host, Ui, "Top");
        obj.Transform.Position = new Vector3(1f, 2f, 5f);
        obj.Transform.SetTopZ();
        // X and Y stay, and only Z is replaced.
        Assert.Equal(new Vector3(1f, 2f, -99f), obj.Transform.Position);
    }

    [Fact]
    public void DepthCountsTheTransformsUpToTheRoot()
    {
        SceneObject leaf = ComponentMount.Child(_host, Ui, "Leaf");
        // The count includes the transform itself: MainMenu is 1, UI is 2 and the leaf is 3.
        Assert.Equal(3, leaf.Transform.GetDepthLevel());
        Assert.Equal(1, _host.Find("MainMenu").Transform.GetDepthLevel());
    }
}
