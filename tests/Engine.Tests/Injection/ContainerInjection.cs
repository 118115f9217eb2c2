/*
 * Checks how DiContainer builds and fills objects: which constructor it picks, the order in which
 * members and methods are injected, and how missing dependencies, extra arguments, lists and
 * cycles are treated. Tests bind a few services, create a private fixture class through
 * Instantiate, Inject or Resolve, and read back what it stored in its properties or wrote to a
 * Journal. The fixtures' signatures, visibility and Inject markers are the real test data, so
 * altering one changes the rule being exercised. Failures surface as ContainerBuildException, at
 * Build when the bindings alone reveal them and otherwise on creation.
 */
using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Engine.Tests.Injection;

public class ContainerInjection
{
    /// <summary>
    /// Serves as a binding id, so that ids other than strings are covered too.
    /// </summary>
    public enum Hand
    {
        Left,
        Right,
    }

    private interface IService
    {
    }

    [Theory]
    [InlineData(typeof(MarkedConstructor), "marked")]
    [InlineData(typeof(OnlyPublicConstructor), "only public")]
    [InlineData(typeof(WidestConstructor), "widest")]
    public void ConstructorIsMarkedElseOnlyPublicElseWidestPublic(Type type, string expected)
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>().AsSingle();

        // The type itself is not bound; Instantiate builds it directly and looks up only what it
        // needs.
        var made = (IChosen)container.Instantiate(type);

        Assert.Equal(expected, made.Chosen);
    }

    [Fact]
    public void ConstructorThenMembersBaseFirstThenMethodsBaseFirst()
    {
        var journal = new Journal();
        var container = new DiContainer();
        container.Bind<Journal>().FromInstance(journal);
        container.Bind<IService>().To<Service>().AsSingle();

        var made = container.Instantiate<Derived>();

        // Derived.Virtual appears once and ahead of Base.Method: the override runs in the place of
        // the base declaration and is not repeated among Derived's own methods.
        Assert.Equal(
            "ctor(members unset) Base.Property Derived.Property Derived.Virtual Base.Method(all members set) Derived.Method",
            journal.ToString());
        // Setting a field writes no journal entry, so it is checked by reading it back. It is
        // private and readonly in the base class, and must be filled all the same.
        Assert.Same(container.Resolve<IService>(), made.BaseField);
    }

    [Fact]
    public void OptionalMembersAreLeftAloneDefaultedOrSkipped()
    {
        // With nothing bound, each kind of optional slot falls back in its own way: the field
        // keeps its initializer, the marked parameter becomes null, count takes its default of 5
        // and the method is not called.
        var made = new DiContainer().Instantiate<Optionals>();

        Assert.Equal("initial", made.Field);
        Assert.Null(made.Property);
        Assert.Null(made.FromConstructor);
        Assert.Equal(5, made.Count);
        Assert.False(made.SetDataCalled);
    }

    [Theory]
    [InlineData(typeof(MissingField), "MissingField.service (field) needs contract IService (id \"main\")")]
    [InlineData(typeof(MissingProperty), "MissingProperty.Service (property) needs contract IService (no id)")]
    [InlineData(typeof(MissingParameter), "MissingParameter constructor parameter 'service' needs contract IService (id Hand.Left)")]
    [InlineData(typeof(MissingMethodParameter), "MissingMethodParameter.Setup parameter 'service' needs contract IService (no id)")]
    public void MissingRequiredMemberNamesTypeMemberContractAndId(Type type, string expected)
    {
        var container = new DiContainer();
        // Bound under an id that no fixture asks for, so it must satisfy neither the slots with
        // another id nor those without one.
        container.Bind<IService>().WithId("other").To<Service>().AsSingle();
        container.Bind(type).AsTransient();

        var atBuild = Assert.Throws<ContainerBuildException>(container.Build);
        // The #2 is the position of the type's own binding, counted from one, so a binding added
        // ahead of it would change the text. The type is transient and not resolved here, yet
        // Build still has to check it.
        Assert.Contains($"binding #2 ({type.Name}, FromNew, AsTransient): {expected}, which is not bound", atBuild.Message);

        // This container has no bindings at all, so only the description of the slot is compared,
        // without the binding prefix.
        var atInstantiate = Assert.Throws<ContainerBuildException>(() => new DiContainer().Instantiate(type));
        Assert.Contains(expected, atInstantiate.Message);
    }

    [Fact]
    public void ExtraArgumentsFillTheFirstSlotOfTheirTypeAndBeatTheContainer()
    {
        var fromContainer = new Service();
        var fromArgument = new Service();
        Action close = () => { };
        var container = new DiContainer();
        container.Bind<IService>().FromInstance(fromContainer);
        container.Bind<string>().FromInstance("from container");

        // Slots in search order: title, service (constructor), Subtitle (property), SetData, SetParams.
        var popup = container.Instantiate<Popup>("Title", "Subtitle", fromArgument, close, 3, 2.5, "left over");

        // The strings fill title and then Subtitle, fromArgument takes the service slot ahead of
        // the bound instance, close goes to SetData and 3 to SetParams. Neither 2.5 nor "left
        // over" finds a free slot of its type, and both are dropped without an error.
        Assert.Equal("Title", popup.Title);
        Assert.Equal("Subtitle", popup.Subtitle);
        Assert.Same(fromArgument, popup.Service);
        Assert.Same(close, popup.Close);
        Assert.Equal(3, popup.Count);

        // Arguments last for one call only: this popup falls back to the bindings. No Action or
        // int is bound, so both optional methods are skipped.
        var plain = container.Instantiate<Popup>();
        Assert.Equal("from container", plain.Title);
        Assert.Same(fromContainer, plain.Service);
        Assert.Null(plain.Close);
        Assert.Equal(-1, plain.Count);
    }

    [Fact]
    public void InjectingAnExistingObjectOffersArgumentsToMembersAndMethods()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>().AsSingle();
        var popup = new Popup("made by hand", new Service());
        Action close = () => { };

        // The constructor has already run, so the first string slot on offer is Subtitle and Title
        // keeps its value.
        container.Inject(popup, "Subtitle", close);

        Assert.Equal("made by hand", popup.Title);
        Assert.Equal("Subtitle", popup.Subtitle);
        Assert.Same(close, popup.Close);
    }

    [Fact]
    public void BindingArgumentsSatisfyValidationAndReachTheInstance()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>().AsSingle();
        // Title is required and no string is bound, so Build passes only if validation counts
        // these arguments towards the slots.
        container.Bind<Popup>().AsTransient().WithArguments("Title", "Subtitle", 4);
        container.Build();

        Popup popup = container.Resolve<Popup>();
        Assert.Equal("Title Subtitle 4", $"{popup.Title} {popup.Subtitle} {popup.Count}");
    }

    [Fact]
    public void ListsGetEveryMatchParentFirstAndMayBeEmpty()
    {
        // A list slot with no matches gets an empty list instead of a missing-dependency error.
        Assert.Empty(new DiContainer().Instantiate<Lists>().FromConstructor);
        Assert.Empty(new DiContainer().Instantiate<Lists>().Field);

        var parent = new DiContainer();
        var first = new Service();
        parent.Bind<IService>().FromInstance(first);
        var child = new DiContainer(parent);
        child.Bind<IService>().To<Service>().AsSingle();
        child.Bind<IService>().WithId(Hand.Right).To<OtherService>().AsSingle();
        child.Bind<Lists>().AsSingle();
        child.Build();

        Lists lists = child.Resolve<Lists>();
        // Two rather than three: the Hand.Right binding stays out of lists that ask for no id. The
        // parent's instance comes before the child's own.
        Assert.Equal(2, lists.FromConstructor.Count);
        Assert.Same(first, lists.FromConstructor[0]);
        Assert.Same(child.Resolve<IService>(), lists.FromConstructor[1]);
        // Compares element by element, so both lists must hold the same instances in the same
        // order but may be separate List objects.
        Assert.Equal(lists.FromConstructor, lists.Field);
        Assert.IsType<OtherService>(Assert.Single(lists.Right));
    }

    [Fact]
    public void ConstructorCycleFailsAtBuild()
    {
        var container = new DiContainer();
        container.Bind<CycleA>().AsSingle();
        // Nothing is resolved here. The constructor parameters alone reveal the loop, and mixing a
        // single with a transient must not hide it.
        container.Bind<CycleB>().AsTransient();

        var error = Assert.Throws<ContainerBuildException>(container.Build);

        Assert.Contains("constructor dependency cycle CycleA -> CycleB -> CycleA", error.Message);
    }

    [Fact]
    public void CycleThroughAMethodFailsAtResolution()
    {
        var container = new DiContainer();
        // The delegate hides its need for CycleB from validation, so Build succeeds and the loop
        // is met only while resolving.
        container.Bind<CycleA>().FromMethod(c => new CycleA(c.Resolve<CycleB>())).AsSingle();
        container.Bind<CycleB>().AsSingle();
        container.Build();

        // CycleB's constructor needs CycleA, whose factory asks for CycleB again while the first
        // one is still being made.
        var error = Assert.Throws<ContainerBuildException>(() => container.Resolve<CycleB>());

        Assert.Contains("dependency cycle CycleB -> CycleA -> CycleB", error.Message);

        // A failed creation leaves no half-made single behind.
        Assert.Throws<ContainerBuildException>(() => container.Resolve<CycleA>());
    }

    [Fact]
    public void SinglesMayReachEachOtherThroughMembers()
    {
        var container = new DiContainer();
        container.Bind<FieldA>().AsSingle().NonLazy();
        container.Bind<FieldB>().AsSingle();
        container.Build();

        FieldA a = container.Resolve<FieldA>();
        Assert.Same(container.Resolve<FieldB>(), a.B);
        // Members are filled after construction, so when FieldB asks for FieldA that single
        // already exists and is handed over, although its own injection has not finished.
        Assert.Same(a, a.B!.A);
    }

    private interface IChosen
    {
        string Chosen { get; }
    }

    private sealed class Service : IService
    {
    }

    private sealed class OtherService : IService
    {
    }

    private sealed class MarkedConstructor : IChosen
    {
        /// <summary>
        /// Would win under both fallback rules, being the only public constructor and the widest.
        /// No string is bound, so picking it would fail outright.
        /// </summary>
        public MarkedConstructor(IService service, string unbound)
        {
            Chosen = $"public {service} {unbound}";
        }

        /// <summary>
        /// The marker has to outweigh visibility, since this constructor is private.
        /// </summary>
        [Inject]
        private MarkedConstructor(IService service)
        {
            Chosen = "marked";
        }

        public string Chosen { get; }
    }

    private sealed class OnlyPublicConstructor : IChosen
    {
        public OnlyPublicConstructor(IService service)
        {
            Chosen = "only public";
        }

        /// <summary>
        /// Needs nothing and would be the easiest to satisfy, but must be passed over for not being
        /// public.
        /// </summary>
        private OnlyPublicConstructor()
        {
            Chosen = "private";
        }

        public string Chosen { get; }
    }

    private sealed class WidestConstructor : IChosen
    {
        public WidestConstructor()
        {
            Chosen = "none";
        }

        /// <summary>
        /// Sits between the narrower ones, so neither first nor last declared wins by accident. The
        /// test does not bind DiContainer, so the container has to supply itself.
        /// </summary>
        public WidestConstructor(IService service, DiContainer container)
        {
            Chosen = "widest";
        }

        public WidestConstructor(IService service)
        {
            Chosen = "one";
        }

        public string Chosen { get; }
    }

    private class Base
    {
        [Inject]
        private readonly IService? _baseField = null;

        private IService? _baseProperty;

        protected Base(Journal journal)
        {
            Journal = journal;
        }

        public IService? BaseField => _baseField;

        protected Journal Journal { get; }

        [Inject]
        protected IService? BaseProperty
        {
            get => _baseProperty;
            set
            {
                _baseProperty = value;
                Journal.Add("Base.Property");
            }
        }

        [Inject]
        public virtual void Virtual() => Journal.Add("Base.Virtual");

        [Inject]
        private void Method(IService service) =>
            Journal.Add(((Derived)this).DerivedProperty != null && _baseField != null ? "Base.Method(all members set)" : "Base.Method(too early)");
    }

    private sealed class Derived : Base
    {
        private IService? _derivedProperty;

        public Derived(Journal journal)
            : base(journal)
        {
            // Runs before any member is injected, so both must still be null; a different entry
            // here means the order has changed.
            journal.Add(BaseField == null && BaseProperty == null ? "ctor(members unset)" : "ctor(members set)");
        }

        [Inject]
        public IService? DerivedProperty
        {
            get => _derivedProperty;
            private set
            {
                _derivedProperty = value;
                Journal.Add("Derived.Property");
            }
        }

        [Inject]
        public override void Virtual() => Journal.Add("Derived.Virtual");

        /// <summary>
        /// Shares its name with Base's private method but does not override it, so both must run,
        /// Base's first.
        /// </summary>
        [Inject]
        private void Method() => Journal.Add("Derived.Method");
    }

    private sealed class Optionals
    {
        [Inject(Optional = true)]
        public string Field = "initial";

        /// <summary>
        /// Two ways to be optional: the marker yields null when nothing is bound, a default value
        /// yields that default.
        /// </summary>
        public Optionals([Inject(Optional = true)] IService? fromConstructor, int count = 5)
        {
            FromConstructor = fromConstructor;
            Count = count;
        }

        [Inject(Optional = true)]
        public IService? Property { get; set; }

        public IService? FromConstructor { get; }

        public int Count { get; }

        public bool SetDataCalled { get; private set; }

        /// <summary>
        /// The marker covers the whole call: with no Action bound the method is skipped, not called
        /// with null.
        /// </summary>
        [Inject(Optional = true)]
        private void SetData(Action close) => SetDataCalled = true;
    }

    private sealed class MissingField
    {
        /// <summary>
        /// The field's exact name is part of the expected error message, so renaming it breaks the
        /// test.
        /// </summary>
        [Inject(Id = "main")]
        private readonly IService? service = null;

        public IService? Service => service;
    }

    private sealed class MissingProperty
    {
        [Inject]
        public IService? Service { get; }
    }

    private sealed class MissingParameter
    {
        public MissingParameter([Inject(Id = Hand.Left)] IService service)
        {
        }
    }

    private sealed class MissingMethodParameter
    {
        [Inject]
        public void Setup(IService service)
        {
        }
    }

    /// <summary>
    /// Spreads its slots over a constructor, a property and two methods, so argument matching can
    /// be followed across all of them. Only the constructor's two are required.
    /// </summary>
    private sealed class Popup
    {
        public Popup(string title, IService service)
        {
            Title = title;
            Service = service;
        }

        public string Title { get; }

        public IService Service { get; }

        [Inject(Optional = true)]
        public string? Subtitle { get; private set; }

        public Action? Close { get; private set; }

        /// <summary>
        /// Starts at -1 so that a skipped SetParams can be told from one that passed zero.
        /// </summary>
        public int Count { get; private set; } = -1;

        [Inject(Optional = true)]
        public void SetData(Action close) => Close = close;

        [Inject(Optional = true)]
        public void SetParams(int count) => Count = count;
    }

    private sealed class Lists
    {
        public Lists(List<IService> fromConstructor)
        {
            FromConstructor = fromConstructor;
        }

        public List<IService> FromConstructor { get; }

        /// <summary>
        /// Filled after the constructor returns; null! only quiets the nullable check until then.
        /// </summary>
        [Inject]
        public List<IService> Field { get; private set; } = null!;

        [Inject(Id = Hand.Right)]
        public List<IService> Right { get; private set; } = null!;
    }

    private sealed class CycleA
    {
        public CycleA(CycleB b)
        {
        }
    }

    private sealed class CycleB
    {
        public CycleB(CycleA a)
        {
        }
    }

    /// <summary>
    /// Refers to FieldB through a member, not a constructor parameter, which is what makes this
    /// loop solvable.
    /// </summary>
    private sealed class FieldA
    {
        [Inject]
        public FieldB? B { get; private set; }
    }

    private sealed class FieldB
    {
        [Inject]
        public FieldA? A { get; private set; }
    }
}
