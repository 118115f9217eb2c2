/*
 * Pins the order of work within one engine frame. Probes, container services, system hooks and the
 * render backend write to one journal, and the tests compare its text or the frame numbers of its
 * entries. The constructor adds a StepProbe for each listed frame step before any scene boots, and
 * each test then boots its own scenes. One test reads a whole frame, one makes an object in each
 * phase to see when it starts, and one follows a scene load.
 */
using System.Collections;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.Core;

public sealed class FrameOrder : IDisposable
{
    /// <summary>
    /// The names serve twice: as lines in the expected journal and as keys into _systems, where the
    /// phase theory looks up "tweens", "particles" and "visibility". Renaming one means changing
    /// all three places.
    /// </summary>
    private static readonly (FrameStep Step, string Name)[] _steps =
    [
        (FrameStep.Tweens, "tweens"),
        (FrameStep.Animators, "animators"),
        (FrameStep.CameraAnchors, "anchors"),
        (FrameStep.TriggerContacts, "triggers"),
        (FrameStep.Particles, "particles"),
        (FrameStep.Visibility, "visibility"),
        (FrameStep.AudioSync, "audio"),
    ];

    private readonly EngineFixture _f = new(render: new JournalRenderBackend());
    /// <summary>
    /// Keeps the probes by name so that a test can hang an action on one after the host has taken
    /// it.
    /// </summary>
    private readonly Dictionary<string, StepProbe> _systems = new();

    public FrameOrder()
    {
        foreach ((FrameStep step, string name) in _steps)
        {
            var probe = new StepProbe(name);
            _systems[name] = probe;
            _f.Host.AddSystem(step, probe);
        }
    }

    public void Dispose() => _f.Dispose();

    // One frame that has something for every step: a pause, a posted action, a pending load, ticks, a delayed
    // call, a routine, a destroy at each commit and a quit.
    [Fact]
    public void OneFrameRunsEveryStepInOrder()
    {
        _f.Scene("A", ctx =>
        {
            ctx.CreateRoot("A").AddComponent<Probe>();
            ctx.AddInstaller(c => c.BindInterfacesTo<CallbackService>().FromInstance(new CallbackService(_f.World, "sceneA")).AsSingle());
        });
        _f.Scene("B", ctx =>
        {
            ctx.CreateRoot("B").AddComponent<Probe>();
            ctx.AddInstaller(c => c.BindInterfacesTo<CallbackService>().FromInstance(new CallbackService(_f.World, "sceneB")).AsSingle());
        });
        _f.Boot("A", c => c.BindInterfacesTo<CallbackService>().FromInstance(new CallbackService(_f.World, "project")).AsSingle());
        // P, D and E outlive the load of B, so they are still there for the later steps of the
        // frame.
        Probe p = Persistent("P");
        SceneObject d = Persistent("D").SceneObject;
        SceneObject e = Persistent("E").SceneObject;
        // Disabled, D and E add no update lines to the journal, and their destruction shows as
        // OnDestroy alone, without OnDisable.
        d.GetComponent<Probe>()!.Enabled = false;
        e.GetComponent<Probe>()!.Enabled = false;
        // Uses up the first frame, so that the start calls of A and P are over before the journal
        // is cleared.
        _f.Step();

        World world = _f.World;
        _f.Platform.Focused = false;
        world.Application.PauseChanged += paused => Note($"pauseChanged({paused})");
        world.MainThread.Post(() => Note("drain"));
        world.Scenes.LoadScene("B");
        world.Scenes.SceneLoaded += (scene, _) => Note($"loaded({scene.Name})");
        world.Touch.OnInput += () => Note("input");
        p.Invoke("Ping", 0f);
        // Started before the frame, the routine waits at its yield and writes its line in the
        // routine step of the frame under test.
        p.StartRoutine(NoteNextFrame(p, "Routine"));
        // Each save below has a change to write: one before the pause, one made during the frame.
        _f.Store.SetInt("before", 1);
        // The routine begins in Update but resumes at the end of the frame. E is therefore
        // destroyed by the last commit, after rendering, and the quit follows in the same frame.
        p.DuringUpdate = _ => p.StartRoutine(AtEndOfFrame(p, () =>
        {
            _f.Store.SetInt("during", 1);
            world.Destroy(e);
            world.Application.Quit();
        }));
        // Destroyed in LateUpdate, D is gone at the earlier commit, between particles and
        // visibility.
        p.DuringLateUpdate = _ => world.Destroy(d);
        _f.Journal.Clear();

        _f.Step();

        // The load is complete before input is read, so B wakes, starts and updates in this very
        // frame, and A never updates in it. At quit the scene's service is disposed before the
        // project's.
        Assert.Equal(
            "A.OnApplicationPause(True) P.OnApplicationPause(True) pauseChanged(True) " +
            "drain " +
            "A.OnDisable A.OnDestroy sceneA.Dispose B.Awake B.OnEnable sceneB.Initialize loaded(B) B.Start " +
            "input project.Tick sceneB.Tick P.Update B.Update P.Ping P.Routine tweens animators " +
            "P.LateUpdate B.LateUpdate anchors triggers particles D.OnDestroy visibility audio render " +
            "P.EndOfFrame E.OnDestroy P.OnApplicationQuit B.OnApplicationQuit sceneB.Dispose project.Dispose",
            _f.Journal.ToString());
        Assert.True(_f.Host.HasQuit);
        // One save comes from the pause and holds "before"; the other comes at the end and holds
        // "during".
        Assert.Equal(2, _f.Store.SaveCount);

        _f.Step();
        // A step after the quit does nothing: the count stays at the first frame plus the one
        // under test.
        Assert.Equal(2, _f.Frame);
    }

    /// <summary>
    /// Gives the frame in which an object made during frame 2 starts. The start pass comes after
    /// posted actions and scene loading but before input, so the first three phases still make it
    /// in frame 2 and the rest wait for frame 3.
    /// </summary>
    public static TheoryData<string, long> Phases => new()
    {
        { "drain", 2 },
        { "sceneLoaded", 2 },
        { "start", 2 },
        { "input", 3 },
        { "tick", 3 },
        { "update", 3 },
        { "invoke", 3 },
        { "routine", 3 },
        { "tweens", 3 },
        { "lateUpdate", 3 },
        { "particles", 3 },
        { "visibility", 3 },
        { "endOfFrame", 3 },
    };

    // An object wakes at once wherever it is made; it starts, and joins the update list, at the next start pass.
    [Theory]
    [MemberData(nameof(Phases))]
    public void ObjectMadeInAPhaseStartsAtTheNextStartPass(string phase, long startFrame)
    {
        _f.Scene("A", _ => { });
        _f.Scene("B", _ => { });
        var ticker = new CallbackService(_f.World, "project");
        _f.Boot("A", c => c.BindInterfacesTo<CallbackService>().FromInstance(ticker).AsSingle());
        Probe maker = _f.AddProbe("Maker");
        maker.Label = "maker";
        _f.Step();
        Assert.Equal(1, _f.Frame);

        World world = _f.World;
        bool made = false;
        void Make()
        {
            // Many of these hooks run again in the second frame, and a second N would blur the
            // journal, so only the first call makes one.
            if (!made)
            {
                made = true;
                _f.AddProbe("N");
            }
        }

        switch (phase)
        {
            case "drain":
                world.MainThread.Post(Make);
                break;
            case "sceneLoaded":
                world.Scenes.LoadScene("B");
                world.Scenes.SceneLoaded += (_, _) => Make();
                break;
            case "start":
                // N is made while the start pass is running and must still be picked up by that
                // same pass.
                _f.AddProbe("Starter").DuringStart = _ => Make();
                break;
            case "input":
                world.Touch.OnInput += Make;
                break;
            case "tick":
                ticker.DuringTick = Make;
                break;
            case "update":
                maker.DuringUpdate = _ => Make();
                break;
            case "invoke":
                maker.DuringPing = _ => Make();
                maker.Invoke("Ping", 0f);
                break;
            case "routine":
                // The yield puts Make into the routine step of frame 2; without it, Make would not
                // test that phase.
                maker.StartRoutine(AfterNull(Make));
                break;
            case "lateUpdate":
                maker.DuringLateUpdate = _ => Make();
                break;
            case "endOfFrame":
                maker.DuringUpdate = _ => maker.StartRoutine(AtEndOfFrame(maker, Make));
                break;
            // The remaining phases are frame steps, found by name; a phase with neither a case nor
            // a probe fails here with a missing key.
            default:
                _systems[phase].During = Make;
                break;
        }

        // Frame 2 makes the object, and frame 3 gives the late phases their start pass.
        _f.Step(2);

        Assert.Equal(2, _f.Journal.FrameOf("N.Awake"));
        Assert.Equal(2, _f.Journal.FrameOf("N.OnEnable"));
        // Start, Update and LateUpdate must share one frame: an object is never updated before it
        // has started, nor left idle for a frame after it.
        Assert.Equal(startFrame, _f.Journal.FrameOf("N.Start"));
        Assert.Equal(startFrame, _f.Journal.FrameOf("N.Update"));
        Assert.Equal(startFrame, _f.Journal.FrameOf("N.LateUpdate"));
    }

    // A load asked for during Update completes at the next frame's scene step: the old scene still finishes its frame.
    [Fact]
    public void LoadAskedForInUpdateCompletesAtTheNextFrame()
    {
        _f.Scene("A", ctx => ctx.CreateRoot("A").AddComponent<Probe>());
        _f.Scene("B", ctx => ctx.CreateRoot("B").AddComponent<Probe>());
        _f.Boot("A");
        Probe a = _f.World.Find("A")!.GetComponent<Probe>()!;
        // A asks in its only remaining Update, as it is destroyed before the next one.
        a.DuringUpdate = _ => _f.World.Scenes.LoadScene("B");
        _f.Journal.Clear();

        _f.Step();
        Assert.Equal("A", _f.World.ActiveScene!.Name);
        Assert.Equal("A.Update A.LateUpdate", _f.Journal.Only("A.", "B."));
        _f.Journal.Clear();

        _f.Step();
        Assert.Equal("B", _f.World.ActiveScene!.Name);
        // The old scene is torn down completely before the new one wakes, and B gets a full set of
        // updates in the frame it arrives.
        Assert.Equal("A.OnDisable A.OnDestroy B.Awake B.OnEnable B.Start B.Update B.LateUpdate", _f.Journal.Only("A.", "B."));
        Assert.Equal(2, _f.Journal.FrameOf("B.Start"));
    }

    private Probe Persistent(string name)
    {
        // Made in the active scene first and then marked to survive scene loads, so it must be
        // called after Boot.
        Probe probe = _f.AddProbe(name);
        _f.World.DontDestroyOnLoad(probe.SceneObject);
        return probe;
    }

    private void Note(string line) => _f.Journal.Add(_f.Frame, line);

    private static IEnumerator NoteNextFrame(Probe p, string what)
    {
        yield return null;
        p.Note(what);
    }

    private static IEnumerator AfterNull(Action action)
    {
        yield return null;
        action();
    }

    private static IEnumerator AtEndOfFrame(Probe p, Action action)
    {
        yield return Wait.EndOfFrame;
        // Written before the action runs, so the journal shows the end of the frame ahead of
        // whatever the action sets off.
        p.Note("EndOfFrame");
        action();
    }
}
