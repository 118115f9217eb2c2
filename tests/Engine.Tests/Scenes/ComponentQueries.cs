/*
 * Checks how components and objects are found by child search, parent search, type and path, and
 * how inactive objects and sibling order affect the result. The constructor builds one small tree
 * for all the tests, and each test reads the labels of what a query returns. Add order and
 * creation order matter, because expected strings list labels in the order the search visits them.
 */
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tests.Core;

namespace PlanetDoctor.Engine.Tests.Scenes;

public sealed class ComponentQueries : IDisposable
{
    private readonly EngineFixture _f = new EngineFixture().Boot();
    private readonly SceneObject _root;

    /// <summary>Root [a1 a2] / Off (inactive) [b] / Deep [c]; Root / On [d].</summary>
    public ComponentQueries()
    {
        _root = _f.World.CreateObject("Root");
        Mark(_root, "a1");
        Mark(_root, "a2");
        SceneObject off = _f.World.CreateObject("Off", _root);
        Mark(off, "b");
        Mark(_f.World.CreateObject("Deep", off), "c");
        // Switched off last. Deep is never deactivated itself; it is inactive only through its
        // parent, yet the search without inactive objects still leaves "c" out.
        off.SetActive(false);
        Mark(_f.World.CreateObject("On", _root), "d");
    }

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("Root", false, "a1 a2 d")]
    [InlineData("Root", true, "a1 a2 b c d")]
    [InlineData("Root/Off", false, "")]
    [InlineData("Root/Off", true, "b c")]
    [InlineData("Root/Off/Deep", true, "c")]
    public void ChildrenSearchFollowsAddOrderAndPreOrder(string path, bool includeInactive, string expected)
    {
        SceneObject from = _f.World.Find(path)!;

        string found = string.Join(" ", from.GetComponentsInChildren<Marker>(includeInactive).Select(m => m.Label));

        Assert.Equal(expected, found);
        // The single-result search must agree with the head of the list. The length test is needed
        // because splitting an empty string gives one empty entry, not null.
        Assert.Equal(expected.Length == 0 ? null : expected.Split(' ')[0], from.GetComponentInChildren<Marker>(includeInactive)?.Label);
    }

    [Fact]
    public void ParentSearchStartsAtTheObjectItself()
    {
        SceneObject deep = _f.World.Find("Root/Off/Deep")!;
        var plain = _f.World.CreateObject("Plain", deep);

        Assert.Equal("c", deep.GetComponentInParent<Marker>()!.Label);
        // Plain has no marker, so the search climbs to the nearest one, "c" on Deep, and stops
        // before "b" on Off. Neither is skipped for being inactive.
        Assert.Equal("c", plain.GetComponentInParent<Marker>()!.Label);
        Assert.Null(_root.GetComponentInParent<Probe>());
    }

    [Fact]
    public void FindFirstSkipsInactiveObjectsAndSearchesTheActiveSceneBeforeThePersistentOne()
    {
        SceneObject kept = _f.World.CreateObject("Kept");
        kept.AddComponent<Probe>().Label = "kept";
        _f.World.DontDestroyOnLoad(kept);
        Assert.Equal("kept", _f.World.FindFirst<Probe>()!.Label);

        SceneObject off = _f.World.Find("Root/Off")!;
        // This probe is in the active scene but on an inactive object, so the search passes it by
        // and still reaches the persistent scene.
        off.AddComponent<Probe>().Label = "off";
        Assert.Equal("kept", _f.World.FindFirst<Probe>()!.Label);

        _f.World.CreateObject("Later").AddComponent<Probe>().Label = "scene";
        // The newer object wins because its scene is searched first; age plays no part.
        Assert.Equal("scene", _f.World.FindFirst<Probe>()!.Label);
    }

    [Fact]
    public void PathsAndSiblingOrder()
    {
        Assert.Equal("Root/Off/Deep", _f.World.Find("Root/Off/Deep")!.Path);
        // A path must name every level, and Deep sits under Off.
        Assert.Null(_f.World.Find("Root/Deep"));
        Assert.Null(_f.World.Find("Nowhere"));

        SceneObject on = _f.World.Find("Root/On")!;
        on.Transform.SiblingIndex = 0;

        Assert.Equal(0, on.Transform.SiblingIndex);
        // Moving On ahead of Off puts "d" before "b c". Root's own markers stay in front, since an
        // object comes before its children.
        Assert.Equal("a1 a2 d b c", string.Join(" ", _root.GetComponentsInChildren<Marker>(true).Select(m => m.Label)));
    }

    private static void Mark(SceneObject obj, string label) => obj.AddComponent<Marker>().Label = label;

    /// <summary>
    /// A type apart from Probe, so the markers in the tree cannot satisfy the Probe searches above.
    /// </summary>
    private sealed class Marker : Component
    {
        public string Label { get; set; } = "";
    }
}
