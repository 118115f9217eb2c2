/*
 * Checks the binding rules of the dependency container: scopes, ids, parent and child lookup,
 * creation time, and the errors for bad bindings. A test binds contracts to sources, usually calls
 * Build, then resolves and compares instances. Build validates the bindings, creates the non-lazy
 * ones and closes the container to new bindings, so Bind calls must come before it. The small
 * private types at the end each serve one rule, and FakeFactory records the calls that would
 * create scene components.
 */
using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Engine.Tests.Injection;

public class ContainerBindings
{
    /// <summary>
    /// Enum ids for IdsCompareByEquals: two values of one type must stay distinct as ids.
    /// </summary>
    public enum Slot
    {
        Left,
        Right,
    }

    private interface IService
    {
    }

    private interface IOther
    {
    }

    [Theory]
    [InlineData("self twice")]
    [InlineData("interface then self")]
    [InlineData("interfaces then self")]
    [InlineData("component twice")]
    public void SameTypeBoundAsSingleTwiceIsBuildError(string form)
    {
        // The factory is there so that the component case can fail only for the repeated type.
        var container = new DiContainer { ComponentFactory = new FakeFactory() };
        switch (form)
        {
            case "self twice":
                container.Bind<Service>().AsSingle();
                container.Bind<Service>().AsSingle();
                break;
            case "interface then self":
                container.Bind<IService>().To<Service>().AsSingle();
                container.Bind<Service>().AsSingle();
                break;
            case "interfaces then self":
                container.BindInterfacesTo<Service>().AsSingle();
                // A different source does not help: the rule looks at the concrete type bound
                // AsSingle, here Service both times.
                container.Bind<Service>().FromNewNoInject().AsSingle();
                break;
            case "component twice":
                container.Bind<IService>().To<Service>().FromNewComponentOnNewObject().AsSingle();
                // Neither the other contract nor the other object name makes this a separate
                // single.
                container.Bind<Service>().FromNewComponentOnNewObject().WithObjectName("Again").AsSingle();
                break;
        }

        // The Bind calls themselves accept the clash; it is reported at Build.
        var error = Assert.Throws<ContainerBuildException>(container.Build);
        // Bindings are numbered from 1 in the order they were made, and the message names both the
        // later and the earlier one.
        Assert.Contains("binding #2", error.Message);
        Assert.Contains("Service is already bound AsSingle by binding #1", error.Message);
    }

    [Fact]
    public void OneStatementSharesItsSingleAcrossContractsAndTransientsAreNew()
    {
        var container = new DiContainer();
        // One statement with two contracts is one binding, so both contracts lead to the same
        // object. Two statements AsSingle for Service would be an error.
        container.Bind(typeof(IService), typeof(Service)).To<Service>().AsSingle();
        container.BindInterfacesAndSelfTo<Other>().AsSingle();
        container.Bind<Plain>().AsTransient();
        var sameInstance = new Plain();
        // FromInstance may hand out one object under several ids; the rule against a repeated
        // AsSingle does not apply.
        container.Bind<Plain>().WithId("a").FromInstance(sameInstance);
        container.Bind<Plain>().WithId("b").FromInstance(sameInstance);
        container.Build();

        Assert.Same(container.Resolve<IService>(), container.Resolve<Service>());
        // Asked again, to show that the single is kept after the first resolution.
        Assert.Same(container.Resolve<IService>(), container.Resolve<Service>());
        Assert.Same(container.Resolve<IOther>(), container.Resolve<Other>());
        Assert.NotSame(container.Resolve<Plain>(), container.Resolve<Plain>());
        Assert.Same(container.Resolve<Plain>("a"), container.Resolve<Plain>("b"));
    }

    [Theory]
    [InlineData("FromNew without scope", "has no scope")]
    [InlineData("FromMethod without scope", "has no scope")]
    [InlineData("component without scope", "has no scope")]
    [InlineData("concrete not a contract", "Plain does not implement contract IService")]
    [InlineData("instance not a contract", "the instance, a Plain, is not a IService")]
    [InlineData("null instance", "FromInstance was given null")]
    [InlineData("abstract concrete", "AbstractService is abstract")]
    [InlineData("no public constructor", "Hidden has no public constructor")]
    [InlineData("two unrelated contracts", "add To<T>()")]
    [InlineData("component without factory", "needs a component factory")]
    public void InvalidBindingIsBuildError(string form, string expected)
    {
        // There is no component factory by default, which the last case relies on.
        var container = new DiContainer();
        switch (form)
        {
            case "FromNew without scope":
                container.Bind<Service>();
                break;
            case "FromMethod without scope":
                container.Bind<IService>().FromMethod(_ => new Service());
                break;
            case "component without scope":
                // With a factory present, the missing scope is the only thing wrong with this
                // binding.
                container.ComponentFactory = new FakeFactory();
                container.Bind<Service>().FromNewComponentOnNewObject().WithObjectName("Service");
                break;
            case "concrete not a contract":
                // The overloads taking a Type let a mismatch through the compiler, so Build has to
                // catch it.
                container.Bind(typeof(IService)).To(typeof(Plain)).AsSingle();
                break;
            case "instance not a contract":
                container.Bind(typeof(IService)).FromInstance(new Plain());
                break;
            case "null instance":
                // The null is accepted here and reported at Build, like the other bad sources.
                container.Bind<Plain>().FromInstance(null!);
                break;
            case "abstract concrete":
                container.Bind<AbstractService>().AsSingle();
                break;
            case "no public constructor":
                container.Bind<Hidden>().AsTransient();
                break;
            case "two unrelated contracts":
                // Without To the concrete type has to come from the contracts, and neither of
                // these two implements the other.
                container.Bind(typeof(Service), typeof(Plain)).AsSingle();
                break;
            case "component without factory":
                // The scope is given, so the missing factory is what Build reports.
                container.Bind<Service>().FromComponentInNewPrefabResource("Prefabs/Service").AsSingle();
                break;
        }

        var error = Assert.Throws<ContainerBuildException>(container.Build);
        Assert.Contains("binding #1", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void ChildSeesParentAndParentNeverSeesChild()
    {
        var parent = new DiContainer();
        parent.Bind<IService>().To<Service>().AsSingle();
        parent.Bind<Plain>().AsSingle();
        parent.Build();
        var child = new DiContainer(parent);
        // Both also implements IService, but it is bound only as IOther, so the child's IService
        // still comes from the parent.
        child.Bind<IOther>().To<Both>().AsSingle();
        // Plain is already single in the parent. This is no duplicate, since the rule covers one
        // container at a time.
        child.Bind<Plain>().AsSingle();
        child.Build();

        Assert.Same(parent.Resolve<IService>(), child.Resolve<IService>());
        Assert.True(child.HasBinding<IService>());
        // TryResolve answers null for an unbound contract, where Resolve further down throws.
        Assert.Null(parent.TryResolve<IOther>());
        Assert.False(parent.HasBinding<IOther>());

        // The child's own binding of a contract hides the parent's, and a single is per container.
        Assert.NotSame(parent.Resolve<Plain>(), child.Resolve<Plain>());

        var missing = Assert.Throws<ContainerBuildException>(() => parent.Resolve<IOther>());
        Assert.Contains("contract IOther (no id) is not bound", missing.Message);
    }

    [Fact]
    public void ResolvingTheContainerGivesTheContainerThatResolves()
    {
        var parent = new DiContainer();
        // DiContainer is never bound by hand; the container supplies itself to the constructor.
        parent.Bind<NeedsContainer>().AsSingle();
        // The method receives the container that runs it, and Maker keeps that for the comparison
        // below.
        parent.Bind<Plain>().FromMethod(c => new Plain { Maker = c }).AsTransient();
        var child = new DiContainer(parent);

        Assert.Same(child, child.Resolve<DiContainer>());
        Assert.Same(parent, parent.Resolve<DiContainer>());

        // A parent binding is created by its own container even when a child asks for it.
        Assert.Same(parent, child.Resolve<NeedsContainer>().Container);
        Assert.Same(parent, child.Resolve<Plain>().Maker);
        // Instantiate creates through the container it is called on, so here the child is
        // injected, unlike in the two resolutions above.
        Assert.Same(child, child.Instantiate<NeedsContainer>().Container);
    }

    [Fact]
    public void DuplicateContractAndIdFailsSingleResolutionButListsGetBoth()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>().AsSingle();
        container.Bind<IService>().To<Both>().AsSingle();
        // Two bindings for one contract are legal in themselves, and Build passes because no
        // constructor asks for a single IService.
        container.Build();

        var error = Assert.Throws<ContainerBuildException>(() => container.Resolve<IService>());
        Assert.Contains("contract IService (no id) has 2 bindings in one container", error.Message);
        // The list follows the order of binding.
        Assert.Collection(
            container.ResolveAll<IService>(),
            s => Assert.IsType<Service>(s),
            s => Assert.IsType<Both>(s));
        // Asking for a List of the contract collects its bindings instead of failing on the second
        // one.
        Assert.Equal(2, container.Resolve<List<IService>>().Count);

        var consumer = new DiContainer(new DiContainer());
        consumer.Bind<IService>().To<Service>().AsSingle();
        consumer.Bind<IService>().To<Both>().AsSingle();
        consumer.Bind<NeedsService>().AsSingle();
        // NeedsService wants exactly one IService. Build checks constructor parameters in advance,
        // so the fault shows although nothing was resolved, and it is charged to the consumer,
        // binding #3.
        var buildError = Assert.Throws<ContainerBuildException>(consumer.Build);
        Assert.Contains("binding #3", buildError.Message);
        Assert.Contains("NeedsService constructor parameter 'service' needs contract IService (no id), which has 2 bindings", buildError.Message);
    }

    /// <summary>
    /// The string is built from characters so that it is a different object from the literal
    /// "main". The enum and the number are boxed anew, so comparing ids by reference would fail for
    /// all three.
    /// </summary>
    public static TheoryData<object> Ids => new() { new string(['m', 'a', 'i', 'n']), Slot.Right, 7 };

    [Theory]
    [MemberData(nameof(Ids))]
    public void IdsCompareByEquals(object id)
    {
        var container = new DiContainer();
        var plain = new Plain();
        var withId = new Plain();
        var otherId = new Plain();
        // Five bindings of one type can live together because their ids differ, having no id being
        // a case of its own.
        container.Bind<Plain>().FromInstance(plain);
        container.Bind<Plain>().WithId("main").FromInstance(withId);
        container.Bind<Plain>().WithId(Slot.Right).FromInstance(withId);
        container.Bind<Plain>().WithId(7).FromInstance(withId);
        container.Bind<Plain>().WithId(Slot.Left).FromInstance(otherId);
        container.Build();

        Assert.Same(withId, container.Resolve<Plain>(id));
        // Without an id only the binding without an id matches, even though four others exist.
        Assert.Same(plain, container.Resolve<Plain>());
        Assert.True(container.HasBinding<Plain>(id));
        Assert.False(container.HasBinding<Plain>("other"));
        // The id in the Inject attribute is matched in the same way when a member is filled.
        Assert.Same(withId, container.Instantiate<NeedsIds>().Main);
    }

    [Fact]
    public void ResolveAllIsEmptyOrParentFirst()
    {
        var parent = new DiContainer();
        var child = new DiContainer(parent);
        // Nothing is bound and neither container is built. The result is an empty list, not an
        // error, and binding is still allowed afterwards.
        Assert.Empty(child.ResolveAll<IService>());

        var fromParent = new Service();
        var fromChild = new Service();
        parent.Bind<IService>().FromInstance(fromParent);
        child.Bind<IService>().FromInstance(fromChild);
        // Has an id, so the queries without one below must leave it out.
        child.Bind<IService>().WithId("other").FromInstance(new Service());

        // Parent entries come first for the child, while the parent does not see the child's.
        Assert.Equal(new IService[] { fromParent, fromChild }, child.ResolveAll<IService>());
        Assert.Equal(new IService[] { fromParent }, parent.ResolveAll<IService>());
    }

    [Fact]
    public void NonLazyIsCreatedAtBuildAndLazyOnFirstUse()
    {
        var journal = new Journal();
        var container = new DiContainer();
        container.Bind<Journal>().FromInstance(journal);
        // The arguments fill the constructor parameter the container has no binding for, here the
        // name; the journal is resolved.
        container.Bind<Counted>().WithId("lazy").AsSingle().WithArguments("lazy");
        container.Bind<Counted>().WithId("eager").FromMethod(c => c.Instantiate<Counted>("eager")).AsSingle().NonLazy();
        // A transient marked NonLazy is created once during Build, even though nobody has asked
        // for it.
        container.Bind<Counted>().WithId("eager transient").AsTransient().WithArguments("transient").NonLazy();

        container.Build();
        // Only the two non-lazy bindings have run so far, in binding order.
        Assert.Equal("new:eager new:transient", journal.ToString());

        container.Resolve<Counted>("lazy");
        container.Resolve<Counted>("lazy");
        container.Resolve<Counted>("eager");
        // The second request for the lazy single adds no entry, and neither does the eager one,
        // which already exists.
        Assert.Equal("new:eager new:transient new:lazy", journal.ToString());
    }

    [Fact]
    public void NoInjectSourceFillsOnlyTheConstructor()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>().AsSingle();
        // Constructor parameters are still resolved with this source, but members marked Inject
        // are skipped, so Field stays null.
        container.Bind<NeedsService>().FromNewNoInject().AsSingle();
        container.Build();

        NeedsService made = container.Resolve<NeedsService>();
        Assert.Same(container.Resolve<IService>(), made.Service);
        Assert.Null(made.Field);
    }

    [Fact]
    public void BindingAfterBuildIsRefused()
    {
        var container = new DiContainer();
        container.Build();
        // Thrown at the call itself and as InvalidOperationException, unlike faulty bindings,
        // which wait for Build.
        Assert.Throws<InvalidOperationException>(() => container.Bind<Plain>());
        Assert.Throws<InvalidOperationException>(() => container.BindExecutionOrder<Plain>(1));
    }

    [Theory]
    [InlineData("new object")]
    [InlineData("new object named")]
    [InlineData("prefab")]
    [InlineData("prefab resource")]
    public void ComponentSourcesGoThroughTheFactory(string source)
    {
        var factory = new FakeFactory();
        // Only the parent has a factory, so the child must find it there. The factory is still
        // given the child, which owns the binding.
        var parent = new DiContainer { ComponentFactory = factory };
        var container = new DiContainer(parent);
        FromBinder from = container.Bind<IService>().To<Service>();
        // The source varies and the scope and arguments are added once below, so the four cases
        // differ only in how the component is made.
        ScopeArgNonLazyBinder scoped = source switch
        {
            "new object" => from.FromNewComponentOnNewObject(),
            "new object named" => from.FromNewComponentOnNewObject().WithObjectName("Named"),
            "prefab" => from.FromComponentInNewPrefab(factory.Template),
            _ => from.FromComponentInNewPrefabResource("Prefabs/Service"),
        };
        scoped.AsSingle().WithArguments("arg");
        container.Build();
        // The single is lazy, so Build must not create any object through the factory.
        Assert.Empty(factory.Calls);

        IService made = container.Resolve<IService>();
        Assert.Same(made, container.Resolve<IService>());
        string expected = source switch
        {
            "new object" => "NewComponentOnNewObject Service \"Service\" arg",
            "new object named" => "NewComponentOnNewObject Service \"Named\" arg",
            "prefab" => "ComponentInNewPrefab Service \"template\" arg",
            _ => "ComponentInNewPrefabResource Service \"Prefabs/Service\" arg",
        };
        // Two resolutions lead to one factory call, as AsSingle demands.
        Assert.Equal(new[] { expected }, factory.Calls);
        Assert.Same(container, factory.LastContainer);
        Assert.Same(factory.Made[0], made);
    }

    private sealed class Service : IService
    {
    }

    /// <summary>
    /// A second implementation of IService, so a contract can have two bindings without repeating a
    /// concrete type.
    /// </summary>
    private sealed class Both : IService, IOther
    {
    }

    private sealed class Other : IOther
    {
    }

    private sealed class Plain
    {
        /// <summary>
        /// Set only by the FromMethod binding that records its container; null elsewhere.
        /// </summary>
        public DiContainer? Maker { get; init; }
    }

    private abstract class AbstractService : IService
    {
    }

    private sealed class Hidden
    {
        /// <summary>
        /// Declaring this removes the implicit public constructor, which leaves the container
        /// nothing to call.
        /// </summary>
        private Hidden()
        {
        }
    }

    private sealed class NeedsContainer
    {
        public NeedsContainer(DiContainer container)
        {
            Container = container;
        }

        public DiContainer Container { get; }
    }

    private sealed class NeedsService
    {
        /// <summary>
        /// Filled by member injection, apart from the constructor, so a test can tell the two
        /// apart.
        /// </summary>
        [Inject]
        public Plain? Field { get; private set; }

        public NeedsService(IService service)
        {
            Service = service;
        }

        public IService Service { get; }
    }

    private sealed class NeedsIds
    {
        [Inject(Id = "main")]
        public Plain? Main { get; private set; }
    }

    private sealed class Counted
    {
        /// <summary>
        /// Writes its entry while being constructed, so the journal shows when and how often the
        /// container creates one.
        /// </summary>
        public Counted(Journal journal, string name)
        {
            journal.Add($"new:{name}");
        }
    }

    /// <summary>Stands in for the scene layer: records each call and hands out a fresh object.</summary>
    private sealed class FakeFactory : IComponentFactory
    {
        /// <summary>
        /// A plain string is enough as a prefab, since Record only prints it.
        /// </summary>
        public object Template { get; } = "template";

        public List<string> Calls { get; } = new();

        public List<object> Made { get; } = new();

        public DiContainer? LastContainer { get; private set; }

        public object NewComponentOnNewObject(DiContainer container, Type componentType, string objectName, object[] args) =>
            Record(container, nameof(NewComponentOnNewObject), componentType, objectName, args);

        public object ComponentInNewPrefab(DiContainer container, object template, Type componentType, object[] args) =>
            Record(container, nameof(ComponentInNewPrefab), componentType, template, args);

        public object ComponentInNewPrefabResource(DiContainer container, string resourcePath, Type componentType, object[] args) =>
            Record(container, nameof(ComponentInNewPrefabResource), componentType, resourcePath, args);

        /// <summary>
        /// Logs a call as one line, such as: NewComponentOnNewObject Service "Named" arg. The
        /// container is remembered so a test can see which one asked.
        /// </summary>
        private object Record(DiContainer container, string call, Type type, object source, object[] args)
        {
            LastContainer = container;
            Calls.Add($"{call} {type.Name} \"{source}\" {string.Join(",", args)}");
            // The object is created by the calling container. The arguments are only logged, as
            // Service's constructor takes none.
            object made = container.Instantiate(type);
            Made.Add(made);
            return made;
        }
    }
}
