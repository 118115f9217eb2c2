using System.Collections;
using System.Reflection;

namespace PlanetDoctor.Engine.Injection;

/// <summary>
/// A dependency-injection container. Installers bind contracts to sources; <see cref="Build"/> checks every
/// binding and creates the non-lazy ones and those with a hook contract; then <see cref="Initialize"/>,
/// <see cref="Tick"/> each frame and <see cref="Dispose"/> run the hooks.
/// <para>
/// Resolution looks here, then in the parent chain; a parent never sees its children. Resolving
/// <see cref="DiContainer"/> gives the container that resolves, and a <c>List&lt;T&gt;</c> gets every match,
/// the parent's first. Injection fills the constructor, then <c>[Inject]</c> fields and properties
/// (base class first), then <c>[Inject]</c> methods; extra arguments fill slots by type before the container does.
/// </para>
/// </summary>
public sealed partial class DiContainer : IDisposable
{
    private readonly List<Binding> _bindings = new();
    private readonly Dictionary<Type, List<Binding>> _byContract = new();
    private readonly Dictionary<Type, int> _executionOrders = new();

    // Shared with every descendant: a child's resolution runs into its parent's bindings on the same
    // call stack, and cycles are found along that stack.
    private readonly List<Binding> _resolving;
    private IComponentFactory? _componentFactory;
    private IInitializable[] _initializables = [];
    private ITickable[] _tickables = [];
    private IDisposable[] _disposables = [];
    private bool _initialized;
    private bool _disposed;

    public DiContainer(DiContainer? parent = null)
    {
        Parent = parent;
        _resolving = parent?._resolving ?? new List<Binding>();
    }

    public DiContainer? Parent { get; }

    /// <summary>Makes scene objects for component sources; reading it gives the parent's when none is set here.</summary>
    public IComponentFactory? ComponentFactory
    {
        get => _componentFactory ?? Parent?.ComponentFactory;
        set => _componentFactory = value;
    }

    public bool IsBuilt { get; private set; }

    /// <summary>Raised whenever a binding of this container creates an instance, in creation order (diagnostics and tests).</summary>
    public event Action<object> InstanceCreated = delegate { };

    public ConcreteIdBinder<TContract> Bind<TContract>() => new(AddBinding([typeof(TContract)], null));

    /// <summary>One statement for several contracts, which share a single instance; <c>To(Type)</c> names the concrete type.</summary>
    public ConcreteIdBinder<object> Bind(params Type[] contracts)
    {
        ArgumentNullException.ThrowIfNull(contracts);
        if (contracts.Length == 0 || Array.IndexOf(contracts, null) >= 0)
        {
            throw new ArgumentException("Bind needs at least one contract and no null", nameof(contracts));
        }

        return new ConcreteIdBinder<object>(AddBinding(contracts, null));
    }

    /// <summary>Binds every interface of <typeparamref name="T"/>, hook interfaces included.</summary>
    public FromBinder BindInterfacesTo<T>() => new(AddBinding(typeof(T).GetInterfaces(), typeof(T)));

    /// <summary>Binds every interface of <typeparamref name="T"/>, hook interfaces included, and <typeparamref name="T"/> itself.</summary>
    public FromBinder BindInterfacesAndSelfTo<T>() => new(AddBinding([.. typeof(T).GetInterfaces(), typeof(T)], typeof(T)));

    /// <summary>Hook order of instances whose type is exactly <typeparamref name="T"/> (default 0; lower runs first).</summary>
    public void BindExecutionOrder<T>(int order)
    {
        ThrowIfBuilt();
        _executionOrders[typeof(T)] = order;
    }

    /// <summary>
    /// Checks every binding (lazy ones too) and creates the non-lazy ones and every binding with a hook
    /// contract, in bind order. Throws <see cref="ContainerBuildException"/> naming the first bad binding.
    /// </summary>
    public void Build()
    {
        if (IsBuilt)
        {
            return;
        }

        ObjectDisposedException.ThrowIf(_disposed, this);
        BindingValidator.Validate(this, _bindings);
        var initializables = new List<HookEntry>();
        var tickables = new List<HookEntry>();
        var disposables = new List<HookEntry>();
        foreach (Binding binding in _bindings.ToArray())
        {
            if (binding.Hooks == HookKinds.None && !binding.NonLazy)
            {
                continue;
            }

            object instance = Provide(binding);
            var entry = new HookEntry(instance, ExecutionOrderOf(instance.GetType()), binding.Index);
            if ((binding.Hooks & HookKinds.Initialize) != 0)
            {
                initializables.Add(entry);
            }

            if ((binding.Hooks & HookKinds.Tick) != 0)
            {
                tickables.Add(entry);
            }

            if ((binding.Hooks & HookKinds.Dispose) != 0)
            {
                disposables.Add(entry);
            }
        }

        _initializables = Ordered<IInitializable>(initializables);
        _tickables = Ordered<ITickable>(tickables);
        _disposables = Ordered<IDisposable>(disposables);
        IsBuilt = true;
    }

    /// <summary>Runs the <see cref="IInitializable"/> hooks once (building first if needed); a failing hook is logged and the rest run.</summary>
    public void Initialize()
    {
        if (_initialized || _disposed)
        {
            return;
        }

        Build();
        _initialized = true;
        foreach (IInitializable hook in _initializables)
        {
            try
            {
                hook.Initialize();
            }
            catch (Exception e)
            {
                EngineLog.Exception(hook.GetType().Name, nameof(IInitializable.Initialize), e);
            }
        }
    }

    /// <summary>Runs the <see cref="ITickable"/> hooks in hook order; one that throws is logged and skipped for this frame only.</summary>
    public void Tick()
    {
        ITickable[] tickables = _tickables;
        for (int i = 0; i < tickables.Length; i++)
        {
            try
            {
                tickables[i].Tick();
            }
            catch (Exception e)
            {
                EngineLog.Exception(tickables[i].GetType().Name, nameof(ITickable.Tick), e);
            }
        }
    }

    /// <summary>Runs the <see cref="IDisposable"/> hooks once, in the exact reverse of hook order; ticking stops.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _tickables = [];
        for (int i = _disposables.Length - 1; i >= 0; i--)
        {
            try
            {
                _disposables[i].Dispose();
            }
            catch (Exception e)
            {
                EngineLog.Exception(_disposables[i].GetType().Name, nameof(IDisposable.Dispose), e);
            }
        }
    }

    public T Resolve<T>(object? id = null) => (T)Resolve(typeof(T), id);

    /// <summary>The one value for the contract and id; throws <see cref="ContainerBuildException"/> when there is none or more than one.</summary>
    public object Resolve(Type contract, object? id = null) =>
        TryResolveCore(contract, id, out object? value) ? value! : throw new ContainerBuildException(ContainerErrors.NotBound(contract, id));

    public T? TryResolve<T>(object? id = null)
        where T : class => (T?)TryResolve(typeof(T), id);

    /// <summary>Null when nothing is bound; still throws when the binding is ambiguous or cannot be created.</summary>
    public object? TryResolve(Type contract, object? id = null) => TryResolveCore(contract, id, out object? value) ? value : null;

    /// <summary>Every match without an id, the parent's first; may be empty.</summary>
    public List<T> ResolveAll<T>()
    {
        var list = new List<T>();
        CollectAll(typeof(T), null, list);
        return list;
    }

    public bool HasBinding<T>(object? id = null) => typeof(T) == typeof(DiContainer) || Find(typeof(T), id).Count > 0;

    /// <summary>Fills the <c>[Inject]</c> fields and properties, then calls the <c>[Inject]</c> methods; extra arguments go first.</summary>
    public void Inject(object instance, params object[] extraArgs)
    {
        ArgumentNullException.ThrowIfNull(instance);
        InjectionPlan plan = InjectionPlan.Of(instance.GetType());
        InjectMembers(instance, plan, ArgumentFill.Assign(plan, extraArgs, constructor: false, members: true));
    }

    public T Instantiate<T>(params object[] extraArgs) => (T)Instantiate(typeof(T), extraArgs);

    /// <summary>Constructs and injects a type that need not be bound.</summary>
    public object Instantiate(Type type, params object[] extraArgs)
    {
        ArgumentNullException.ThrowIfNull(type);
        InjectionPlan plan = InjectionPlan.Of(type);
        ArgumentFill fill = ArgumentFill.Assign(plan, extraArgs, constructor: true, members: true);
        object instance = Construct(plan, fill);
        InjectMembers(instance, plan, fill);
        return instance;
    }

    /// <summary>The bindings for the contract and id in the nearest container, this one first, that has any.</summary>
    internal BindingLookup Find(Type contract, object? id)
    {
        for (DiContainer? container = this; container != null; container = container.Parent)
        {
            if (!container._byContract.TryGetValue(contract, out List<Binding>? list))
            {
                continue;
            }

            Binding? first = null;
            int count = 0;
            foreach (Binding binding in list)
            {
                if (Equals(binding.Id, id))
                {
                    first ??= binding;
                    count++;
                }
            }

            if (count > 0)
            {
                return new BindingLookup(first, count);
            }
        }

        return default;
    }

    private static T[] Ordered<T>(List<HookEntry> entries)
        where T : class
    {
        // Bind indices are unique, so this sort is total and the order the same on every run.
        entries.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.BindIndex.CompareTo(b.BindIndex));
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var result = new List<T>(entries.Count);
        foreach (HookEntry entry in entries)
        {
            // One object reached through two bindings still gets each hook once.
            if (entry.Instance is T hook && seen.Add(hook))
            {
                result.Add(hook);
            }
        }

        return result.ToArray();
    }

    private Binding AddBinding(Type[] contracts, Type? concreteType)
    {
        ThrowIfBuilt();
        var binding = new Binding(this, _bindings.Count, contracts.Distinct().ToArray(), concreteType);
        _bindings.Add(binding);
        foreach (Type contract in binding.Contracts)
        {
            if (!_byContract.TryGetValue(contract, out List<Binding>? list))
            {
                list = new List<Binding>();
                _byContract.Add(contract, list);
            }

            list.Add(binding);
        }

        return binding;
    }

    // Hooks are collected at build, so a later binding would silently never get them.
    private void ThrowIfBuilt()
    {
        if (IsBuilt)
        {
            throw new InvalidOperationException("This container is already built; bind everything before Build()");
        }
    }

    private int ExecutionOrderOf(Type type)
    {
        for (DiContainer? container = this; container != null; container = container.Parent)
        {
            if (container._executionOrders.TryGetValue(type, out int order))
            {
                return order;
            }
        }

        return 0;
    }

    private bool TryResolveCore(Type contract, object? id, out object? value)
    {
        ArgumentNullException.ThrowIfNull(contract);
        if (contract == typeof(DiContainer))
        {
            value = this;
            return true;
        }

        if (contract.IsGenericType && contract.GetGenericTypeDefinition() == typeof(List<>))
        {
            value = ResolveAllOf(contract.GetGenericArguments()[0], id);
            return true;
        }

        BindingLookup found = Find(contract, id);
        if (found.Count > 1)
        {
            throw new ContainerBuildException(ContainerErrors.Ambiguous(contract, id, found.Count));
        }

        value = found.First?.Owner.Provide(found.First);
        return found.First != null;
    }

    private IList ResolveAllOf(Type element, object? id)
    {
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        CollectAll(element, id, list);
        return list;
    }

    private void CollectAll(Type contract, object? id, IList target)
    {
        Parent?.CollectAll(contract, id, target);
        if (!_byContract.TryGetValue(contract, out List<Binding>? list))
        {
            return;
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (Equals(list[i].Id, id))
            {
                target.Add(Provide(list[i]));
            }
        }
    }

    /// <summary>The instance of one of this container's bindings: the single when made, else a new one.</summary>
    private object Provide(Binding binding)
    {
        if (binding.HasSingle)
        {
            return binding.Single!;
        }

        BindingValidator.Check(this, binding);
        if (binding.Source == BindingSource.Instance)
        {
            return binding.SourceInstance!;
        }

        if (binding.Resolving)
        {
            throw Cycle(binding);
        }

        binding.Resolving = true;
        _resolving.Add(binding);
        try
        {
            return Create(binding);
        }
        catch
        {
            binding.HasSingle = false;
            binding.Single = null;
            throw;
        }
        finally
        {
            binding.Resolving = false;
            _resolving.RemoveAt(_resolving.Count - 1);
        }
    }

    private object Create(Binding binding)
    {
        if (binding.Source is BindingSource.New or BindingSource.NewNoInject)
        {
            bool inject = binding.Source == BindingSource.New;
            InjectionPlan plan = InjectionPlan.Of(binding.Concrete!);
            ArgumentFill fill = ArgumentFill.Assign(plan, binding.Arguments, constructor: true, members: inject);
            object instance = Construct(plan, fill);

            // Registered before its members are filled, so singles may reach each other through fields.
            Remember(binding, instance);
            InstanceCreated(instance);
            if (inject)
            {
                InjectMembers(instance, plan, fill);
            }

            return instance;
        }

        object? created = binding.Source == BindingSource.Method ? CallMethod(binding) : CreateComponent(binding);
        if (created == null)
        {
            throw new ContainerBuildException($"{binding}: the source gave null");
        }

        foreach (Type contract in binding.Contracts)
        {
            if (!contract.IsInstanceOfType(created))
            {
                throw new ContainerBuildException($"{binding}: the source gave a {TypeNames.Of(created.GetType())}, which is not a {TypeNames.Of(contract)}");
            }
        }

        Remember(binding, created);
        InstanceCreated(created);
        return created;
    }

    private static void Remember(Binding binding, object instance)
    {
        if (binding.Scope == BindingScope.Single)
        {
            binding.Single = instance;
            binding.HasSingle = true;
        }
    }

    private object? CallMethod(Binding binding)
    {
        try
        {
            return binding.Method!(this);
        }
        catch (Exception e) when (e is not ContainerBuildException)
        {
            throw new ContainerBuildException($"{binding}: the method threw {e.GetType().Name}: {e.Message}", e);
        }
    }

    private object CreateComponent(Binding binding)
    {
        IComponentFactory factory = ComponentFactory
            ?? throw new ContainerBuildException($"{binding}: needs a component factory, and none is set on this container or its parents");
        Type type = binding.Concrete!;
        return binding.Source switch
        {
            BindingSource.NewComponentOnNewObject => factory.NewComponentOnNewObject(this, type, binding.ObjectName ?? type.Name, binding.Arguments),
            BindingSource.ComponentInNewPrefab => factory.ComponentInNewPrefab(this, binding.Template!, type, binding.Arguments),
            _ => factory.ComponentInNewPrefabResource(this, binding.ResourcePath!, type, binding.Arguments),
        };
    }

    /// <summary>"binding #2 (...): " while a binding is being created, so a deep failure names where it started.</summary>
    private string Context() => _resolving.Count > 0 ? $"{_resolving[^1]}: " : string.Empty;

    private ContainerBuildException Cycle(Binding binding)
    {
        int start = _resolving.IndexOf(binding);
        IEnumerable<string> chain = _resolving.Skip(start).Append(binding).Select(b => TypeNames.Of(b.DescribedConcrete));
        return new ContainerBuildException(
            $"{binding}: dependency cycle {string.Join(" -> ", chain)}. A constructor cannot need what it is creating: " +
            "inject one side through an [Inject] field or method of a single instead");
    }
}
