/*
 * Checks which bound objects DiContainer drives through Initialize, Tick and Dispose, in what
 * order, and what happens when one of them throws. Each test binds small fixture classes that
 * write one entry per call into a shared Journal, steps the container through its lifecycle by
 * hand, then compares the journal text with an expected line. NewContainer binds that journal as
 * an instance, so fixtures built by the container receive it through their constructors. xUnit
 * creates the test class anew for each case, so the journal and the log capture start empty.
 */
using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Engine.Tests.Injection;

public sealed class ContainerHooks : IDisposable
{
    /// <summary>
    /// Takes over as the engine's log sink on construction, so Dispose has to run to put the
    /// previous sink back.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly Journal _journal = new();

    /// <summary>
    /// Carries two of the three hooks, so binding by it must give init and dispose but no tick,
    /// although Service also has a Tick.
    /// </summary>
    private interface IDebugService : IInitializable, IDisposable
    {
    }

    private interface ILocalizationController
    {
    }

    public void Dispose() => _log.Dispose();

    // Each form runs a full lifecycle; the journal shows what was created at build and which hooks ran.
    [Theory]
    [InlineData("Bind<IDebugService>().To<Service>()", "new | init | dispose")]
    [InlineData("Bind<ILocalizationController>().To<Service>()", " |  | ")]
    [InlineData("Bind<Service>()", " |  | ")]
    [InlineData("Bind<ITickable>().To<Service>()", "new | tick tick | ")]
    [InlineData("Bind(ILocalizationController, IInitializable).To<Service>()", "new | init | ")]
    [InlineData("BindInterfacesTo<Service>()", "new | init tick tick | dispose")]
    [InlineData("BindInterfacesAndSelfTo<Service>()", "new | init tick tick | dispose")]
    public void OnlyHookContractsGetHooks(string form, string expected)
    {
        var container = NewContainer();
        // BindInterfacesAndSelfTo falls into the discard arm, so a new form in the data needs its
        // own arm above it.
        FromBinder binder = form switch
        {
            "Bind<IDebugService>().To<Service>()" => container.Bind<IDebugService>().To<Service>(),
            "Bind<ILocalizationController>().To<Service>()" => container.Bind<ILocalizationController>().To<Service>(),
            "Bind<Service>()" => container.Bind<Service>(),
            "Bind<ITickable>().To<Service>()" => container.Bind<ITickable>().To<Service>(),
            "Bind(ILocalizationController, IInitializable).To<Service>()" =>
                container.Bind(typeof(ILocalizationController), typeof(IInitializable)).To<Service>(),
            "BindInterfacesTo<Service>()" => container.BindInterfacesTo<Service>(),
            _ => container.BindInterfacesAndSelfTo<Service>(),
        };
        binder.AsSingle();

        container.Build();
        // At this point an entry can only come from Build creating the single. Forms without a
        // hook contract leave this empty, since nothing here resolves Service.
        string built = _journal.ToString();
        _journal.Clear();
        container.Initialize();
        container.Tick();
        container.Tick();
        string running = _journal.ToString();
        _journal.Clear();
        container.Dispose();

        // Empty phases keep their separators: a form with no creation and no hooks gives " |  | ",
        // with two spaces in the middle.
        Assert.Equal(expected, $"{built} | {running} | {_journal}");
    }

    [Fact]
    public void HooksRunByExecutionOrderThenBindOrderAndDisposeInExactReverse()
    {
        var container = NewContainer();
        container.BindExecutionOrder<Probe<Late>>(10);
        container.BindExecutionOrder<Probe<Early>>(-5);
        // Bind order alone would give Late, TieA, Early, TieB, so a container that ignored the
        // execution orders would fail. The Tie probes have no order of their own and must land
        // between -5 and 10, in the order they are bound.
        container.BindInterfacesTo<Probe<Late>>().AsSingle();
        container.BindInterfacesTo<Probe<TieA>>().AsSingle();
        container.BindInterfacesTo<Probe<Early>>().AsSingle();
        container.BindInterfacesTo<Probe<TieB>>().AsSingle();

        // Build is not called first, so Initialize has to get the probes created by itself.
        container.Initialize();
        container.Tick();
        container.Dispose();

        Assert.Equal(
            "Early.init TieA.init TieB.init Late.init " +
            "Early.tick TieA.tick TieB.tick Late.tick " +
            "Late.dispose TieB.dispose TieA.dispose Early.dispose",
            _journal.ToString());
    }

    [Theory]
    [InlineData(
        nameof(IInitializable.Initialize),
        "TieA.init Thrower.Initialize! TieB.init TieA.tick TieB.tick TieA.tick TieB.tick TieB.dispose TieA.dispose")]
    [InlineData(
        nameof(ITickable.Tick),
        "TieA.init TieB.init TieA.tick Thrower.Tick! TieB.tick TieA.tick Thrower.Tick! TieB.tick TieB.dispose TieA.dispose")]
    [InlineData(
        nameof(IDisposable.Dispose),
        "TieA.init TieB.init TieA.tick TieB.tick TieA.tick TieB.tick TieB.dispose Thrower.Dispose! TieA.dispose")]
    public void FailingHookIsLoggedAndTheOthersRun(string failing, string expected)
    {
        var container = NewContainer();
        container.BindInterfacesTo<Probe<TieA>>().AsSingle();
        // The argument fills Thrower's string parameter while the journal still comes from the
        // container. Sitting between the two probes, Thrower has one after it in bind order and
        // one after it in the reversed dispose order, so a loop that stopped at the exception
        // would lose an entry either way.
        container.BindInterfacesTo<Thrower>().AsSingle().WithArguments(failing);
        container.BindInterfacesTo<Probe<TieB>>().AsSingle();

        container.Initialize();
        container.Tick();
        container.Tick();
        container.Dispose();

        // A tick that throws is skipped for its frame only: the next frame calls it again.
        Assert.Equal(expected, _journal.ToString());
        Assert.Equal(failing == "Tick" ? 2 : 1, _log.Lines.Count);
        // Only the start of the line is compared, so text after the exception message may vary.
        Assert.All(_log.Lines, line => Assert.StartsWith($"ENGINE: Thrower.{failing}: System.InvalidOperationException: boom", line));
    }

    [Fact]
    public void EachHookRunsOncePerObjectAndTickingStopsAtDispose()
    {
        var container = NewContainer();
        var shared = new Probe<TieA>(_journal);
        container.Bind<IInitializable>().FromInstance(shared);
        // Both bindings lead to the same object and both list IInitializable, so hooks collected
        // per binding would write TieA.init twice.
        container.Bind(typeof(ITickable), typeof(IInitializable), typeof(IDisposable)).FromInstance(shared);

        container.Initialize();
        // This repeat, the second Dispose and the Tick after it must add nothing to the journal.
        container.Initialize();
        container.Tick();
        container.Dispose();
        container.Dispose();
        container.Tick();

        Assert.Equal("TieA.init TieA.tick TieA.dispose", _journal.ToString());
    }

    [Fact]
    public void TickAllocatesNothing()
    {
        var container = NewContainer();
        Counter[] counters = [new Counter(), new Counter(), new Counter()];
        foreach (Counter counter in counters)
        {
            container.Bind<ITickable>().FromInstance(counter);
        }

        container.Initialize();
        // Keeps first-call work out of the measurement, and accounts for the extra one in the
        // expected 1001 ticks.
        container.Tick();

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            container.Tick();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(counters, c => Assert.Equal(1001, c.Ticks));
    }

    private DiContainer NewContainer()
    {
        var container = new DiContainer();
        container.Bind<Journal>().FromInstance(_journal);
        return container;
    }

    private sealed class Service : IDebugService, ILocalizationController, ITickable
    {
        private readonly Journal _journal;

        public Service(Journal journal)
        {
            _journal = journal;
            journal.Add("new");
        }

        public void Initialize() => _journal.Add("init");

        public void Tick() => _journal.Add("tick");

        public void Dispose() => _journal.Add("dispose");
    }

    /// <summary>
    /// The empty tag types make each Probe&lt;TTag&gt; a distinct type that can be bound and
    /// ordered separately, and their names label the journal entries.
    /// </summary>
    private sealed class Early;

    private sealed class Late;

    private sealed class TieA;

    private sealed class TieB;

    private sealed class Probe<TTag> : IInitializable, ITickable, IDisposable
    {
        private readonly Journal _journal;

        public Probe(Journal journal)
        {
            _journal = journal;
        }

        public void Initialize() => _journal.Add($"{typeof(TTag).Name}.init");

        public void Tick() => _journal.Add($"{typeof(TTag).Name}.tick");

        public void Dispose() => _journal.Add($"{typeof(TTag).Name}.dispose");
    }

    private sealed class Thrower : IInitializable, ITickable, IDisposable
    {
        private readonly Journal _journal;
        private readonly string _failing;

        public Thrower(Journal journal, string failing)
        {
            _journal = journal;
            _failing = failing;
        }

        public void Initialize() => Run(nameof(Initialize));

        public void Tick() => Run(nameof(Tick));

        public void Dispose() => Run(nameof(Dispose));

        private void Run(string hook)
        {
            // The entry is written before the throw, so the journal shows where in the sequence
            // the failure fell. Other hooks leave no trace.
            if (hook == _failing)
            {
                _journal.Add($"Thrower.{hook}!");
                throw new InvalidOperationException("boom");
            }
        }
    }

    /// <summary>
    /// Counts in an int because journal entries would themselves allocate inside the measured loop.
    /// </summary>
    private sealed class Counter : ITickable
    {
        public int Ticks { get; private set; }

        public void Tick() => Ticks++;
    }
}
