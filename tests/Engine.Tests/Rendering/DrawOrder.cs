/*
 * Checks what ends up in the draw list, in which order and at which pixels. Quad gives every
 * sprite its own red value and remembers the name under it; Drawn runs a frame and turns the
 * colours of the solid quads back into names, so order and culling can be compared as plain text.
 * The camera tests read the BeginCamera commands of the same list instead. Everything is seen
 * through _main, which the constructor adds before a test creates anything.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tests.Core;

namespace PlanetDoctor.Engine.Tests.Rendering;

public sealed class DrawOrder : IDisposable
{
    private readonly EngineFixture _f = new EngineFixture().Boot();
    /// <summary>
    /// Maps the red channel of a quad to its name. A test that changes a quad's red would make
    /// Drawn fail on the lookup.
    /// </summary>
    private readonly Dictionary<float, string> _names = new();
    private readonly Camera _main;

    public DrawOrder() => _main = _f.AddCamera("Main");

    public void Dispose() => _f.Dispose();

    // Sorting order first, then far-to-near z, then hierarchy pre-order.
    [Fact]
    public void ItemsSortBySortingOrderThenFarToNearThenPreOrder()
    {
        // The view looks along +z, so "back" at 5 is drawn before "front" at −5. "onTop" is the
        // farthest and "below" the nearest, so these two would swap ends if z were compared before
        // the sorting order.
        Quad("front", z: -5f);
        Quad("back", z: 5f);
        SceneObject parent = Quad("parent", z: 0f).SceneObject;
        Quad("child", z: 0f, parent: parent);
        // Shares z 0 and sorting order 0 with "parent" and "child", which leaves the hierarchy to
        // decide.
        Transform sibling = Quad("sibling", z: 0f).Transform;
        Quad("onTop", z: 50f, order: 1);
        Quad("below", z: -50f, order: -1);

        Assert.Equal("below back parent child sibling front onTop", Drawn());

        sibling.SetParent(parent.Transform);
        // Moves it ahead of "child" under the same parent; z is still 0, so only the pre-order
        // changes.
        sibling.SiblingIndex = 0;
        Assert.Equal("below back parent sibling child front onTop", Drawn());
    }

    /// <summary>
    /// Each row but "shown" changes one thing about a quad that would otherwise be drawn; "shown"
    /// matches no case and leaves it as built.
    /// </summary>
    [Theory]
    [InlineData("shown", true)]
    [InlineData("layer not in mask", false)]
    [InlineData("object inactive", false)]
    [InlineData("parent inactive", false)]
    [InlineData("renderer disabled", false)]
    [InlineData("transparent", false)]
    [InlineData("destroyed", false)]
    [InlineData("nearer than the near plane", false)]
    [InlineData("just past the near plane", true)]
    [InlineData("at the far plane", true)]
    [InlineData("past the far plane", false)]
    [InlineData("behind the camera", false)]
    [InlineData("outside the view", false)]
    [InlineData("overlapping the edge", true)]
    public void CullingTable(string situation, bool drawn)
    {
        SceneObject holder = _f.World.CreateObject("Holder");
        SpriteRenderer quad = Quad("it", z: 0f, parent: holder);
        SceneObject obj = quad.SceneObject;
        // Set for every row, but only one row puts the quad on layer 3.
        _main.CullingMask = ~(1 << 3);
        switch (situation)
        {
            case "layer not in mask":
                obj.Layer = 3;
                break;
            case "object inactive":
                obj.SetActive(false);
                break;
            case "parent inactive":
                holder.SetActive(false);
                break;
            case "renderer disabled":
                quad.Enabled = false;
                break;
            case "transparent":
                quad.Color = quad.Color.WithAlpha(0f);
                break;
            case "destroyed":
                _f.World.Destroy(obj);
                break;
            case "nearer than the near plane":
                // Together with the row at −99 this pins the near plane between the two values.
                obj.Transform.Position = new Vector3(0f, 0f, -99.8f);
                break;
            case "just past the near plane":
                obj.Transform.Position = new Vector3(0f, 0f, -99f);
                break;
            case "at the far plane":
                // A quad exactly on the far plane is still drawn; half a unit farther it is not.
                obj.Transform.Position = new Vector3(0f, 0f, 900f);
                break;
            case "past the far plane":
                obj.Transform.Position = new Vector3(0f, 0f, 900.5f);
                break;
            case "behind the camera":
                obj.Transform.Position = new Vector3(0f, 0f, -150f);
                break;
            case "outside the view":
                // The left edge is at 10.8 − 0.5 = 10.3, past the view's edge at 10.24.
                obj.Transform.Position = new Vector3(10.8f, 0f, 0f);
                break;
            case "overlapping the edge":
                // Only a corner is inside: the left edge at 10.1 is short of 10.24, and the top
                // edge at −5.6 is above −5.76.
                obj.Transform.Position = new Vector3(10.6f, -6.1f, 0f);
                break;
        }

        Assert.Equal(drawn ? "it" : "", Drawn());
    }

    // Cameras draw by depth, then creation; only the lowest one clears.
    [Fact]
    public void CamerasDrawByDepthThenCreationAndOnlyTheFirstClears()
    {
        Camera top = _f.AddCamera("Top", depth: 50f);
        Camera tieA = _f.AddCamera("TieA", depth: 10f);
        Camera tieB = _f.AddCamera("TieB", depth: 10f);
        // Has the lowest depth but is inactive, so it must neither draw nor take the clearing away
        // from _main.
        Camera off = _f.AddCamera("Off", depth: -5f);
        off.SceneObject.SetActive(false);
        // Asks to clear, yet its begin command must still carry Color.Clear because another camera
        // draws before it.
        tieB.ClearFlags = CameraClearFlags.SolidColor;
        _main.BackgroundColor = new Color(0.2f, 0.3f, 0.4f);

        _f.Step();

        var begins = _f.Host.DrawList.Items.ToArray().Where(c => c.Kind == DrawKind.BeginCamera).ToArray();
        Assert.Equal([_main, tieA, tieB, top], begins.Select(b => b.Camera!));
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f), begins[0].Color);
        Assert.All(begins[1..], b => Assert.Equal(Color.Clear, b.Color));
    }

    // Corners are viewport pixels from the top left, in the order top-left, top-right, bottom-right, bottom-left.
    [Fact]
    public void QuadsAreProjectedToTopLeftPixels()
    {
        SpriteRenderer quad = Quad("it", z: 0f);
        quad.Transform.Position = new Vector3(1f, 2f, 0f);
        quad.Size = new Vector2(2f, 1f);
        // Puts the quad's lower left corner at its position, so it covers x 1 to 3 and y 2 to 3.
        quad.SolidPivot = new Vector2(0f, 0f);

        _f.Step();

        DrawCommand cmd = _f.Host.DrawList.Items.ToArray().Single(c => c.Kind == DrawKind.SolidQuad);
        // 1080 pixels over 11.52 units of height. World y points up and pixel y down, hence the
        // subtraction: the top left corner (1, 3) lands on (1053.75, 258.75).
        const float PPU = 93.75f;
        AssertNear(new Vector2(960f + PPU, 540f - (3 * PPU)), cmd.P0);
        AssertNear(new Vector2(960f + (3 * PPU), 540f - (3 * PPU)), cmd.P1);
        AssertNear(new Vector2(960f + (3 * PPU), 540f - (2 * PPU)), cmd.P2);
        AssertNear(new Vector2(960f + PPU, 540f - (2 * PPU)), cmd.P3);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private SpriteRenderer Quad(string name, float z, int order = 0, SceneObject? parent = null)
    {
        SceneObject obj = _f.World.CreateObject(name, parent);
        obj.Transform.Position = new Vector3(0f, 0f, z);
        SpriteRenderer quad = obj.AddComponent<SpriteRenderer>();
        quad.Size = Vector2.One;
        quad.SortingOrder = order;
        // Multiples of 1/64 are exact in a float, so the value can be looked up by equality later.
        // The first quad gets 1/64, and up to 64 quads stay within 1.
        float key = (_names.Count + 1) / 64f;
        _names[key] = name;
        quad.Color = new Color(key, 1f, 1f);
        return quad;
    }

    /// <summary>Runs a frame and names the drawn quads in draw order.</summary>
    private string Drawn()
    {
        _f.Step();
        // Keeps the list's own order and drops other commands such as BeginCamera.
        return string.Join(" ", _f.Host.DrawList.Items.ToArray()
            .Where(c => c.Kind == DrawKind.SolidQuad)
            .Select(c => _names[c.Color.R]));
    }
}
