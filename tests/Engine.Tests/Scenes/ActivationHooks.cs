/*
 * Checks which lifecycle hooks fire, in what order and in which frame, as objects and components
 * are activated, disabled and destroyed. Probes write each hook they receive to the fixture's
 * shared journal as "label.Hook", and the tests compare that text with an expected line. Awake and
 * OnEnable come at once on activation, Start waits for the next _f.Step, and destruction waits for
 * the commit in that step. Tests therefore act first, step if they need Start or the commit, and
 * clear the journal whenever setup entries would get in the way.
 */
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tests.Core;

namespace PlanetDoctor.Engine.Tests.Scenes;

public sealed class ActivationHooks : IDisposable
{
    private readonly EngineFixture _f = new EngineFixture().Boot();

    public void Dispose() => _f.Dispose();

    /// <summary>Root (probes r, r2) / Child (c) / Grand (g), all awake and started.</summary>
    private (SceneObject Root, SceneObject Child, SceneObject Grand) Tree()
    {
        SceneObject root = _f.World.CreateObject("Root", null);
        // Kept inactive while the tree is built, because a probe added to an active object wakes
        // at once and would journal Awake under the object's name before its label is set.
        root.SetActive(false);
        root.AddComponent<Probe>().Label = "r";
        root.AddComponent<Probe>().Label = "r2";
        SceneObject child = _f.World.CreateObject("Child", root);
        child.AddComponent<Probe>().Label = "c";
        SceneObject grand = _f.World.CreateObject("Grand", child);
        grand.AddComponent<Probe>().Label = "g";
        root.SetActive(true);
        // Runs the Start hooks, so that what a test journals after the clear comes from its own
        // actions.
        _f.Step();
        _f.Journal.Clear();
        return (root, child, grand);
    }

    [Fact]
    public void ActivationWakesPerObjectInPreOrderAndPerComponentInOrder()
    {
        SceneObject root = _f.World.CreateObject("Root", null);
        root.SetActive(false);
        root.AddComponent<Probe>().Label = "r";
        root.AddComponent<Probe>().Label = "r2";
        SceneObject child = _f.World.CreateObject("Child", root);
        child.AddComponent<Probe>().Label = "c";
        Probe disabled = _f.World.CreateObject("Grand", child).AddComponent<Probe>();
        disabled.Label = "g";
        // Disabled before it ever wakes, to show that Awake depends on the object being active and
        // OnEnable and Start on the component being enabled too.
        disabled.Enabled = false;
        Assert.Equal(0, _f.Journal.Count);

        root.SetActive(true);
        // Each component gets Awake and OnEnable together before the next one wakes, so r2.Awake
        // comes after r.OnEnable. A parent's components come before its child's.
        Assert.Equal("r.Awake r.OnEnable r2.Awake r2.OnEnable c.Awake c.OnEnable g.Awake", _f.Journal.ToString());

        _f.Journal.Clear();
        _f.Step();
        Assert.Equal("r.Start r2.Start c.Start", _f.Journal.Only("Start"));

        _f.Journal.Clear();
        disabled.Enabled = true;
        // Enabling runs OnEnable inside the setter without a second Awake; the first Start still
        // waits for the next frame.
        Assert.Equal("g.OnEnable", _f.Journal.ToString());
        _f.Step();
        Assert.Equal("g.OnEnable g.Start", _f.Journal.Without("Update"));
    }

    // Each case acts on the started tree; "step" runs a frame (and so a destroy commit).
    [Theory]
    [InlineData("Root:off", "r.OnDisable r2.OnDisable c.OnDisable g.OnDisable")]
    [InlineData("Child:off", "c.OnDisable g.OnDisable")]
    [InlineData("Child:off Root:off", "c.OnDisable g.OnDisable r.OnDisable r2.OnDisable")]
    [InlineData("Child:off Root:off Child:on", "c.OnDisable g.OnDisable r.OnDisable r2.OnDisable")]
    [InlineData("Root:off Child:off Root:on", "r.OnDisable r2.OnDisable c.OnDisable g.OnDisable r.OnEnable r2.OnEnable")]
    [InlineData("Child:off Root:off Child:on Root:on", "c.OnDisable g.OnDisable r.OnDisable r2.OnDisable r.OnEnable r2.OnEnable c.OnEnable g.OnEnable")]
    [InlineData("c:disable Root:off Root:on", "c.OnDisable r.OnDisable r2.OnDisable g.OnDisable r.OnEnable r2.OnEnable g.OnEnable")]
    [InlineData("Root:off Root:off Root:on Root:on", "r.OnDisable r2.OnDisable c.OnDisable g.OnDisable r.OnEnable r2.OnEnable c.OnEnable g.OnEnable")]
    [InlineData("Root:destroy", "")]
    [InlineData("Root:destroy step", "r.OnDisable r2.OnDisable c.OnDisable g.OnDisable r.OnDestroy r2.OnDestroy c.OnDestroy g.OnDestroy")]
    [InlineData("Root:destroy Root:destroy step step", "r.OnDisable r2.OnDisable c.OnDisable g.OnDisable r.OnDestroy r2.OnDestroy c.OnDestroy g.OnDestroy")]
    [InlineData("Child:off Root:destroy step", "c.OnDisable g.OnDisable r.OnDisable r2.OnDisable r.OnDestroy r2.OnDestroy c.OnDestroy g.OnDestroy")]
    [InlineData("Child:destroy Child:off step", "c.OnDisable g.OnDisable c.OnDestroy g.OnDestroy")]
    [InlineData("c:destroy step", "c.OnDisable c.OnDestroy")]
    [InlineData("c:disable c:destroy step", "c.OnDisable c.OnDestroy")]
    [InlineData("r2:destroy Root:destroy step", "r.OnDisable r2.OnDisable c.OnDisable g.OnDisable r.OnDestroy r2.OnDestroy c.OnDestroy g.OnDestroy")]
    public void HookTable(string script, string expected)
    {
        (SceneObject root, SceneObject child, SceneObject grand) = Tree();
        // Script operations read "target:verb". Capitalised targets are objects looked up here,
        // and the short ones are probe labels.
        var objects = new Dictionary<string, SceneObject> { ["Root"] = root, ["Child"] = child, ["Grand"] = grand };
        // Searches at each call, and Single throws if a label is missing or appears twice, so
        // labels must stay unique across the tree.
        Probe ProbeOf(string label) => objects.Values.SelectMany(o => o.GetComponents<Probe>()).Single(p => p.Label == label);

        foreach (string op in script.Split(' '))
        {
            // Handled before the split because "step" has no colon, and parts[1] would be out of
            // range.
            if (op == "step")
            {
                _f.Step();
                continue;
            }

            string[] parts = op.Split(':');
            switch (parts[1])
            {
                case "on":
                    objects[parts[0]].SetActive(true);
                    break;
                case "off":
                    objects[parts[0]].SetActive(false);
                    break;
                // The guard sends object names to the overload that destroys a whole object; other
                // targets fall to the next case, which destroys a single component.
                case "destroy" when objects.ContainsKey(parts[0]):
                    _f.World.Destroy(objects[parts[0]]);
                    break;
                case "destroy":
                    _f.World.Destroy(ProbeOf(parts[0]));
                    break;
                case "disable":
                    ProbeOf(parts[0]).Enabled = false;
                    break;
            }
        }

        // The filter drops LateUpdate entries as well as Update. For "c:disable Root:off Root:on",
        // c gets its OnDisable at once, is passed over when Root goes off because it is already
        // disabled, and stays off when Root returns, so only r, r2 and g are enabled again.
        Assert.Equal(expected, _f.Journal.Without("Update"));
    }

    [Fact]
    public void ObjectThatWasNeverActiveGetsNoHooksAtAll()
    {
        SceneObject root = _f.World.CreateObject("Root", null);
        // Made inactive before it has components, so the probes never wake. OnDisable and
        // OnDestroy are owed only to a component that had its Awake.
        root.SetActive(false);
        root.AddComponent<Probe>();
        _f.World.CreateObject("Child", root).AddComponent<Probe>();

        _f.World.Destroy(root);
        _f.Step();

        Assert.Equal(0, _f.Journal.Count);
        Assert.False(root.IsAlive);
    }

    [Fact]
    public void ObjectDestroyedBeforeItsFirstFrameNeverStarts()
    {
        Probe maker = _f.AddProbe("Maker");
        maker.DuringUpdate = p =>
        {
            // Cleared first so that the three frames create one Brief, not three.
            p.DuringUpdate = null;
            // Created and destroyed within one Update: AddProbe wakes it at once, and the commit
            // removes it before the next frame could run its Start.
            _f.World.Destroy(_f.AddProbe("Brief").SceneObject);
        };

        _f.Step(3);

        Assert.Equal("Brief.Awake Brief.OnEnable Brief.OnDisable Brief.OnDestroy", _f.Journal.Only("Brief"));
    }

    [Fact]
    public void AddComponentWakesAtOnceOnAnActiveObjectOnly()
    {
        SceneObject active = _f.World.CreateObject("On");
        SceneObject inactive = _f.World.CreateObject("Off");
        inactive.SetActive(false);

        active.AddComponent<Probe>();
        inactive.AddComponent<Probe>();
        Assert.Equal("On.Awake On.OnEnable", _f.Journal.ToString());

        _f.Step();
        inactive.SetActive(true);
        _f.Step();
        // Each Start falls in the first frame after its object wakes: On woke before frame 1, Off
        // between frames 1 and 2.
        Assert.Equal(1, _f.Journal.FrameOf("On.Start"));
        Assert.Equal(2, _f.Journal.FrameOf("Off.Start"));
    }

    // A destroyed object stays usable until the commit, and a destroyed component leaves its object alive.
    [Fact]
    public void DestroyedThingsStayAliveUntilTheCommit()
    {
        (SceneObject root, SceneObject child, SceneObject grand) = Tree();
        // References are taken before the destroy so that the same instances can be checked on
        // both sides of the commit.
        Probe c = child.GetComponent<Probe>()!;
        Probe r2 = root.GetComponents<Probe>()[1];

        _f.World.Destroy(child);
        _f.World.Destroy(r2);
        Assert.True(child.IsAlive);
        Assert.True(grand.IsAlive);
        Assert.Same(c, child.GetComponent<Probe>());
        Assert.True(r2.IsPresent());
        // The doomed r2 still counts in queries until the step below, so code running in the same
        // frame may still find it.
        Assert.Equal(2, root.GetComponents<Probe>().Count);

        _f.Step();

        Assert.False(child.IsAlive);
        // Grand was never passed to Destroy; it goes because its parent did.
        Assert.False(grand.IsAlive);
        Assert.False(c.IsPresent());
        Assert.False(child.IsPresent());
        Assert.True(root.IsAlive);
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.Single(root.GetComponents<Probe>());
        Assert.Null(_f.World.Find("Root/Child"));
        // Gone from the update lists too.
        _f.Journal.Clear();
        _f.Step();
        // Only r is left: r2 was destroyed by itself, and c and g went with Child.
        Assert.Equal("r.Update r.LateUpdate", _f.Journal.ToString());
    }

    [Fact]
    public void HookThatThrowsIsLoggedAndTheOthersRun()
    {
        SceneObject obj = _f.World.CreateObject("Obj");
        obj.SetActive(false);
        // The component added first throws, so the second one's Start shows that the engine
        // carried on past the failure.
        obj.AddComponent<Probe>().DuringStart = _ => throw new InvalidOperationException("bad start");
        obj.AddComponent<Probe>().Label = "second";
        obj.SetActive(true);

        _f.Step();

        // The probe journals its Start before running the handler, so the failing hook is listed
        // too.
        Assert.Equal("Obj.Start second.Start", _f.Journal.Only("Start"));
        Assert.Contains("second.Update", _f.Journal.ToString());
        Assert.StartsWith("ENGINE: Probe.Start: System.InvalidOperationException: bad start", Assert.Single(_f.Problems));
    }
}
