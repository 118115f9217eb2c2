namespace PlanetDoctor.Engine.Injection;

/// <summary>
/// One bind statement: its contracts, its source and scope, and (for a single) the shared instance.
/// The binder chain fills it; the owning container reads it at build and at resolution.
/// </summary>
internal sealed class Binding
{
    public Binding(DiContainer owner, int index, Type[] contracts, Type? concreteType)
    {
        Owner = owner;
        Index = index;
        Contracts = contracts;
        ConcreteType = concreteType;
        Hooks = HooksOf(contracts);
    }

    public DiContainer Owner { get; }

    /// <summary>Position among the owner's bind statements; the tie-break of hook order.</summary>
    public int Index { get; }

    public Type[] Contracts { get; }

    /// <summary>The type given with To, or by BindInterfaces[AndSelf]To; null means "the contract itself".</summary>
    public Type? ConcreteType { get; set; }

    public object? Id { get; set; }

    public BindingSource Source { get; set; } = BindingSource.New;

    public BindingScope Scope { get; set; } = BindingScope.Unset;

    public object? SourceInstance { get; set; }

    public Func<DiContainer, object?>? Method { get; set; }

    public string? ObjectName { get; set; }

    public object? Template { get; set; }

    public string? ResourcePath { get; set; }

    public object[] Arguments { get; set; } = [];

    public bool NonLazy { get; set; }

    public HookKinds Hooks { get; }

    /// <summary>The type that is created, settled by the static check (see <see cref="BindingValidator"/>).</summary>
    public Type? Concrete { get; set; }

    public bool Checked { get; set; }

    public bool HasSingle { get; set; }

    public object? Single { get; set; }

    /// <summary>True while this binding makes an instance; asking for it again then is a cycle.</summary>
    public bool Resolving { get; set; }

    public bool CreatesComponent =>
        Source is BindingSource.NewComponentOnNewObject or BindingSource.ComponentInNewPrefab or BindingSource.ComponentInNewPrefabResource;

    public bool IsCreation => Source != BindingSource.Instance;

    public Type DescribedConcrete => Concrete ?? ConcreteType ?? Contracts.FirstOrDefault() ?? typeof(object);

    public override string ToString()
    {
        string contracts = Contracts.Length == 0 ? "no contract" : string.Join(", ", Contracts.Select(TypeNames.Of));
        string concrete = ConcreteType != null && (Contracts.Length != 1 || Contracts[0] != ConcreteType)
            ? $" -> {TypeNames.Of(ConcreteType)}"
            : string.Empty;
        string id = Id != null ? $", {TypeNames.Id(Id)}" : string.Empty;
        string scope = Scope == BindingScope.Unset ? string.Empty : $", As{Scope}";
        return $"binding #{Index + 1} ({contracts}{concrete}{id}, From{Source}{scope})";
    }

    // The rule is on contracts, not on the concrete type: binding a service only as an interface that
    // does not extend a hook keeps the hook out of the lifecycle even when the class implements it.
    private static HookKinds HooksOf(Type[] contracts)
    {
        HookKinds hooks = HookKinds.None;
        foreach (Type contract in contracts)
        {
            if (!contract.IsInterface)
            {
                continue;
            }

            if (typeof(IInitializable).IsAssignableFrom(contract))
            {
                hooks |= HookKinds.Initialize;
            }

            if (typeof(ITickable).IsAssignableFrom(contract))
            {
                hooks |= HookKinds.Tick;
            }

            if (typeof(IDisposable).IsAssignableFrom(contract))
            {
                hooks |= HookKinds.Dispose;
            }
        }

        return hooks;
    }
}
