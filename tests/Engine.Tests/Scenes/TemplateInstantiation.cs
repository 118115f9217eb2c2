/*
 * Checks how a template's recipe becomes a live object, both through the project container and
 * straight through the world. The components added by the recipes write to the fixture's shared
 * journal, so one string comparison proves what ran and in which order. xUnit builds a new
 * instance per test, so journal entries and logged problems do not mix between tests.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tests.Core;

namespace PlanetDoctor.Engine.Tests.Scenes;

public sealed class TemplateInstantiation : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    // Build, then inject (inactive and parentless), then parent, then wake.
    [Fact]
    public void InstantiateBuildsInjectsParentsThenActivates()
    {
        // The container passes this bound string to Watcher.Construct, which is why "project"
        // appears in the journal's Inject entries.
        _f.Boot("Main", c => c.Bind<string>().FromInstance("project").AsSingle());
        SceneObject holder = _f.World.CreateObject("Holder");
        var template = new Template("Button", root =>
        {
            _f.Journal.Add(_f.Frame, "build");
            root.AddComponent<Watcher>();
            _f.World.CreateObject("Icon", root).AddComponent<Watcher>();
        });

        SceneObject clone = _f.World.ProjectContainer!.InstantiatePrefab(template, holder);

        Assert.Equal("Button(Clone)", clone.Name);
        Assert.Same(holder, clone.Parent);
        // Both objects are injected before the first Awake. After that the root gets Awake and
        // OnEnable before Icon gets its own pair.
        Assert.Equal(
            "build Button(Clone).Inject(project,parent=none,active=False) Icon.Inject(project,parent=Button(Clone),active=False) " +
            "Button(Clone).Awake(parent=Holder) Button(Clone).OnEnable Icon.Awake(parent=Button(Clone)) Icon.OnEnable",
            _f.Journal.ToString());
    }

    [Fact]
    public void InactiveTemplateStaysAsleepUntilActivated()
    {
        _f.Boot();
        var template = new Template("Popup", root => root.AddComponent<Probe>(), active: false);

        SceneObject clone = _f.World.Instantiate(template);

        Assert.False(clone.ActiveSelf);
        Assert.Same(_f.World.ActiveScene, clone.Scene);
        Assert.Equal(0, _f.Journal.Count);
        clone.SetActive(true);
        Assert.Equal("Popup(Clone).Awake Popup(Clone).OnEnable", _f.Journal.ToString());
    }

    [Fact]
    public void FailingRecipeIsLoggedAndItsRootStillMade()
    {
        _f.Boot();
        var template = new Template("Broken", root =>
        {
            root.AddComponent<Probe>();
            // Thrown after AddComponent, so the checks below can show that work done before the
            // failure is kept.
            throw new InvalidOperationException("bad recipe");
        });

        SceneObject clone = _f.World.Instantiate(template);

        Assert.True(clone.ActiveInHierarchy);
        Assert.NotNull(clone.GetComponent<Probe>());
        Assert.StartsWith("ENGINE: Broken.Build: System.InvalidOperationException: bad recipe", Assert.Single(_f.Problems));
    }

    private sealed class Watcher : Probe
    {
        [Inject]
        private void Construct(string who) =>
            Note($"Inject({who},parent={SceneObject.Parent?.Name ?? "none"},active={SceneObject.ActiveInHierarchy})");

        /// <summary>
        /// Replaces Probe's plain Awake entry with one that names the parent; OnEnable stays
        /// inherited.
        /// </summary>
        protected override void Awake() => Note($"Awake(parent={SceneObject.Parent?.Name ?? "none"})");
    }
}
