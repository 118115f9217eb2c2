/*
 * Checks how scenes are loaded and replaced, which objects survive a load, and how scene
 * containers inject components. The constructor registers scenes A and B as build callbacks, which
 * run only when that scene loads; each test then boots the scene it needs. LoadScene only records
 * a request, and the next _f.Step carries it out. Builders, installers, services and probes all
 * write to one journal, so a single string shows the order across them.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tests.Core;

namespace PlanetDoctor.Engine.Tests.Scenes;

public sealed class SceneLoading : IDisposable
{
    /// <summary>
    /// Not booted here, unlike a fixture that needs no scenes: they must be registered first, and
    /// each test picks its own first scene and project bindings.
    /// </summary>
    private readonly EngineFixture _f = new();

    public SceneLoading()
    {
        _f.Scene("A", ctx =>
        {
            SceneObject a1 = ctx.CreateRoot("A1");
            a1.AddComponent<Probe>();
            _f.World.CreateObject("A2", a1).AddComponent<Probe>();
            ctx.AddInstaller(c => c.BindInterfacesTo<CallbackService>().FromInstance(new CallbackService(_f.World, "sceneA")).AsSingle());
        });
        _f.Scene("B", ctx =>
        {
            Note("B.build");
            SceneObject b1 = ctx.CreateRoot("B1");
            b1.AddComponent<InjectedProbe>();
            _f.World.CreateObject("B2", b1).AddComponent<InjectedProbe>();
            ctx.AddInstaller(c =>
            {
                Note("B.install");
                c.Bind<SceneToken>().FromInstance(new SceneToken("B")).AsSingle();
                // Nothing asks for Eager, so without NonLazy it would not be constructed and
                // "eager" would be missing from the journal.
                c.Bind<Eager>().AsSingle().NonLazy();
                c.BindInterfacesTo<CallbackService>().FromInstance(new CallbackService(_f.World, "sceneB")).AsSingle();
            });
        });
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void BootLoadsTheFirstSceneBeforeTheFirstFrame()
    {
        _f.Boot("A");

        Assert.Equal(0, _f.Frame);
        Assert.Equal("A", _f.World.ActiveScene!.Name);
        Assert.True(_f.World.ActiveScene.IsLoaded);
        // Start has already run although the frame count is still 0: booting goes through the
        // whole load, and no Update has happened yet.
        Assert.Equal("A1.Awake A1.OnEnable A2.Awake A2.OnEnable sceneA.Initialize A1.Start A2.Start", _f.Journal.ToString());
        SceneObject project = _f.World.Find("ProjectContext")!;
        Assert.Same(_f.World.PersistentScene, project.Scene);
        Assert.Same(project, _f.World.ProjectRoot);
    }

    // Old scene out (hooks, then its container), new scene in: build, installers, container, injection, wake,
    // initialise, the loaded notice, and Start before its first Update.
    [Fact]
    public void LoadRunsTheOldSceneOutAndTheNewOneInInOrder()
    {
        // Bound in the project container, so the listener exists before the load and is not
        // disposed with scene A.
        _f.Boot("A", c => c.Bind<LoadListener>().AsSingle().NonLazy());
        _f.Step();
        _f.World.Scenes.LoadScene("B");
        // Clearing after the request loses nothing, since the old scene is not touched until the
        // step.
        _f.Journal.Clear();

        _f.Step();

        // There is no A1.Update in this frame: the swap comes before the updates, so the old scene
        // gets none and the new one gets its first.
        Assert.Equal(
            "A1.OnDisable A2.OnDisable A1.OnDestroy A2.OnDestroy sceneA.Dispose " +
            "B.build B.install eager B1.Inject(B) B2.Inject(B) B1.Awake B1.OnEnable B2.Awake B2.OnEnable " +
            "sceneB.Initialize loaded(B,Single) B1.Start B2.Start B1.Update B2.Update",
            _f.Journal.Without("LateUpdate", "Tick"));
        Assert.Equal("B", _f.World.ActiveScene!.Name);
        Assert.Null(_f.World.Find("A1"));
        Assert.Empty(_f.Problems);
    }

    [Fact]
    public void PersistentObjectsSurviveAndKeepRunning()
    {
        _f.Boot("A");
        SceneObject kept = _f.World.CreateObject("Kept");
        kept.AddComponent<Probe>();
        _f.World.CreateObject("KeptChild", kept).AddComponent<Probe>();
        _f.World.DontDestroyOnLoad(kept);
        SceneObject child = _f.World.Find("A1/A2")!;
        // A2 is a child of A1, so the request is refused with a logged problem and A2 goes down
        // with scene A.
        _f.World.DontDestroyOnLoad(child);
        _f.Step();
        _f.World.Scenes.LoadScene("B");
        _f.Journal.Clear();

        _f.Step();

        Assert.True(kept.IsAlive);
        Assert.Same(kept, _f.World.Find("Kept"));
        Assert.NotNull(_f.World.Find("Kept/KeptChild"));
        // Frame 2 is the frame of the load itself, so kept objects do not miss an update.
        Assert.Equal(2, _f.Journal.FrameOf("Kept.Update"));
        Assert.Equal(2, _f.Journal.FrameOf("KeptChild.Update"));
        // Only roots can be kept.
        Assert.False(child.IsAlive);
        Assert.Contains("DontDestroyOnLoad: A2 is not a root", _f.Problems);
    }

    // Reparenting moves objects between the roots of their scene, and into the scene of their new parent.
    [Fact]
    public void ReparentedObjectsBelongToTheSceneOfTheirTree()
    {
        _f.Boot("A");
        SceneObject kept = _f.World.CreateObject("Kept");
        _f.World.DontDestroyOnLoad(kept);
        SceneObject a1 = _f.World.Find("A1")!;
        SceneObject loose = _f.World.Find("A1/A2")!;
        SceneObject adopted = _f.World.CreateObject("Adopted");
        adopted.AddComponent<Probe>();
        SceneObject nested = _f.World.CreateObject("Nested");

        // A null parent makes the object a root of the scene it is already in.
        loose.Transform.SetParent(null);
        adopted.Transform.SetParent(kept.Transform);
        nested.Transform.SetParent(a1.Transform);

        Assert.Same(loose, _f.World.Find("A2"));
        Assert.Same(nested, _f.World.Find("A1/Nested"));
        Assert.Null(_f.World.Find("Nested"));
        // Adopted and Nested were created as roots and have left the list, while A2 has joined it.
        Assert.Equal(["A1", "A2"], _f.World.ActiveScene!.Roots.Select(r => r.Name));
        Assert.Same(_f.World.PersistentScene, adopted.Scene);

        _f.World.Scenes.LoadScene("B");
        _f.Step();

        Assert.False(loose.IsAlive);
        Assert.False(nested.IsAlive);
        // Adopted was created in scene A, but survives because its new root is in the persistent
        // scene.
        Assert.True(adopted.IsAlive);
        Assert.Same(adopted, _f.World.Find("Kept/Adopted"));
    }

    [Fact]
    public void SecondRequestReplacesTheFirstAndUnknownNamesAreIgnored()
    {
        _f.Scene("C", ctx => ctx.CreateRoot("C1"));
        _f.Boot("A");

        _f.World.Scenes.LoadScene("B");
        _f.World.Scenes.LoadScene("C");
        _f.World.Scenes.LoadScene("Nowhere");
        // The unknown name is only logged; it neither cancels nor replaces the pending load of C.
        Assert.Equal("C", _f.World.Scenes.PendingLoad);
        _f.Step();

        Assert.Equal("C", _f.World.ActiveScene!.Name);
        // FrameOf gives -1 for a line that was never journaled, so B's builder did not run at all.
        Assert.Equal(-1, _f.Journal.FrameOf("B.build"));
        Assert.Equal(
            ["SceneManager.LoadScene: C replaces the pending load of B", "SceneManager.LoadScene: no scene named Nowhere"],
            _f.Problems);
        // A further step shows that the request was used up: C stays active and nothing new is
        // loaded.
        _f.Step();
        Assert.Equal("C", _f.World.ActiveScene.Name);
    }

    // A component a scene binding makes on a new object is injected once, by the binding, before it wakes.
    [Fact]
    public void ComponentMadeByASceneBindingIsInjectedOnce()
    {
        _f.Scene("D", ctx => ctx.AddInstaller(c =>
        {
            c.Bind<SceneToken>().FromInstance(new SceneToken("D")).AsSingle();
            // NonLazy has the component made while the container is being set up, with no Resolve
            // call needed.
            c.Bind<InjectedProbe>().FromNewComponentOnNewObject().WithObjectName("Made").AsSingle().NonLazy();
        }));
        _f.Boot("D");

        // The single Inject entry is the point here: the component is also part of the scene, yet
        // it is not injected a second time.
        Assert.Equal("Made.Inject(D) Made.Awake Made.OnEnable Made.Start", _f.Journal.ToString());
        SceneObject made = _f.World.Find("Made")!;
        Assert.Same(_f.World.ActiveScene, made.Scene);
        Assert.Same(made.GetComponent<InjectedProbe>(), _f.World.ActiveScene!.Container!.Resolve<InjectedProbe>());
    }

    private void Note(string line) => _f.Journal.Add(_f.Frame, line);

    /// <summary>
    /// The name shows in "Inject(B)" which scene's container supplied the token.
    /// </summary>
    internal sealed record SceneToken(string Name);

    internal sealed class InjectedProbe : Probe
    {
        /// <summary>
        /// Note here is the one inherited from Probe, which puts the label in front, as in
        /// "B1.Inject(B)"; the outer class's Note is an instance method and cannot be reached from
        /// a nested type.
        /// </summary>
        [Inject]
        private void Construct(SceneToken token) => Note($"Inject({token.Name})");
    }

    internal sealed class Eager
    {
        /// <summary>
        /// The container constructs this class, so it has no fixture to use and gets the journal
        /// through the world. Writing in the constructor marks the moment of creation.
        /// </summary>
        public Eager(World world) => world.Ambient<Journal>().Add(world.Time.FrameCount, "eager");
    }

    // A plain project service, not a component, that hears every load.
    internal sealed class LoadListener
    {
        public LoadListener(World world) =>
            world.Scenes.SceneLoaded += (scene, mode) => world.Ambient<Journal>().Add(world.Time.FrameCount, $"loaded({scene.Name},{mode})");
    }
}
