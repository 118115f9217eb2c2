/*
 * Checks the bindings in order and throws at the first fault, creating no instance; what it leaves
 * behind is Concrete and Checked on the bindings. Check runs first for a binding because the
 * duplicate-single key and CheckSlots both read the Concrete it settles. The cycle search waits
 * until the loop is over, since it steps from one binding to another and needs Concrete on those
 * later in the list too. Slots are judged with the same ArgumentFill and Find that injection uses,
 * so a slot filled by an extra argument needs no binding.
 */
namespace PlanetDoctor.Engine.Injection;

/// <summary>
/// Checks a container's bindings at build, lazy ones included: scope, concrete type, constructor,
/// required members, duplicate singles and constructor cycles. Dependencies are checked one level
/// deep (is the contract bound here or above?), since every binding of the tree is checked itself.
/// </summary>
internal static class BindingValidator
{
    private enum SlotState
    {
        Available,
        Missing,
        Ambiguous,
    }

    public static void Validate(DiContainer container, IReadOnlyList<Binding> bindings)
    {
        // The key is the concrete type plus the template or resource path, so one component type
        // can be single once per prefab. With neither set the second part is null: IA bound to B
        // and B bound to itself, both single, give (B, null) twice, and the second statement
        // throws.
        var singles = new Dictionary<(Type Concrete, object? Source), Binding>();
        foreach (Binding binding in bindings)
        {
            Check(container, binding);
            // An instance is supplied ready-made, and a method binding may have no known Concrete
            // to compare, so neither takes part in the duplicate test.
            if (binding.Scope == BindingScope.Single && binding.Source != BindingSource.Instance && binding.Source != BindingSource.Method)
            {
                (Type, object?) key = (binding.Concrete!, binding.Template ?? binding.ResourcePath);
                if (singles.TryGetValue(key, out Binding? earlier))
                {
                    throw new ContainerBuildException(
                        $"{binding}: {TypeNames.Of(binding.Concrete!)} is already bound AsSingle by {earlier}. A single is one instance per container: " +
                        "bind all its contracts in one statement (Bind(typeof(IA), typeof(B)).To<B>() or BindInterfacesAndSelfTo<B>())");
                }

                singles.Add(key, binding);
            }

            if (binding.Source is BindingSource.New or BindingSource.NewNoInject)
            {
                // Needs the Concrete that Check has just settled. NewNoInject comes here too,
                // because its constructor parameters still have to be filled.
                CheckSlots(container, binding);
            }
        }

        CheckConstructorCycles(container, bindings);
    }

    /// <summary>Settles the concrete type and checks what needs no other binding; throws with the binding named.</summary>
    public static void Check(DiContainer container, Binding binding)
    {
        // A repeated call returns at once. The flag is set after success, so a binding that failed
        // throws again when checked again.
        if (binding.Checked)
        {
            return;
        }

        string? error = StaticError(container, binding);
        if (error != null)
        {
            throw new ContainerBuildException($"{binding}: {error}");
        }

        binding.Checked = true;
    }

    private static string? StaticError(DiContainer container, Binding binding)
    {
        // A method source counts as creation and needs a scope as well; an instance source is the
        // one exemption.
        if (binding.IsCreation && binding.Scope == BindingScope.Unset)
        {
            return "has no scope; add AsSingle() or AsTransient()";
        }

        switch (binding.Source)
        {
            case BindingSource.Instance:
                return InstanceError(binding);
            case BindingSource.Method:
                // Stays null when no concrete type was named. What the method returns is unknown
                // until it is called, so the contracts are not tested here.
                binding.Concrete = binding.ConcreteType;
                return null;
        }

        Type? concrete = ConcreteOf(binding);
        if (concrete == null)
        {
            return "binds several contracts that no one of them implements all of; add To<T>()";
        }

        binding.Concrete = concrete;
        // ConcreteOf hands back a type given with To untested, so a mismatch is caught here. A
        // type it picked from the contracts has already passed the same test.
        foreach (Type contract in binding.Contracts)
        {
            if (!contract.IsAssignableFrom(concrete))
            {
                return $"{TypeNames.Of(concrete)} does not implement contract {TypeNames.Of(contract)}";
            }
        }

        if (binding.CreatesComponent)
        {
            return ComponentSourceError(container, binding);
        }

        InjectionPlan plan = InjectionPlan.Of(concrete);
        // NewNoInject fills no members, so a fault in the members does not stop such a binding; a
        // constructor fault stops both sources.
        return plan.ConstructorError ?? (binding.Source == BindingSource.New ? plan.MemberError : null);
    }

    private static string? InstanceError(Binding binding)
    {
        object? instance = binding.SourceInstance;
        if (instance == null)
        {
            return "FromInstance was given null";
        }

        // Uses the runtime type of the object, which may be more derived than the contracts or the
        // type named with To.
        binding.Concrete = instance.GetType();
        // A type named with To is tested like one more contract, so an instance of some other type
        // is refused even if it fits the contracts.
        foreach (Type contract in binding.ConcreteType != null ? binding.Contracts.Append(binding.ConcreteType) : binding.Contracts)
        {
            if (!contract.IsInstanceOfType(instance))
            {
                return $"the instance, a {TypeNames.Of(instance.GetType())}, is not a {TypeNames.Of(contract)}";
            }
        }

        return null;
    }

    private static string? ComponentSourceError(DiContainer container, Binding binding)
    {
        if (binding.Source == BindingSource.ComponentInNewPrefab && binding.Template == null)
        {
            return "FromComponentInNewPrefab was given no template";
        }

        if (binding.Source == BindingSource.ComponentInNewPrefabResource && string.IsNullOrEmpty(binding.ResourcePath))
        {
            return "FromComponentInNewPrefabResource was given no path";
        }

        return container.ComponentFactory == null ? "needs a component factory, and none is set on this container or its parents" : null;
    }

    // Without To, the concrete type is the contract; with several contracts, the one that is all of them.
    private static Type? ConcreteOf(Binding binding)
    {
        if (binding.ConcreteType != null)
        {
            return binding.ConcreteType;
        }

        foreach (Type candidate in binding.Contracts)
        {
            // For contracts IA and B, where B implements IA, the candidate IA fails because B is
            // not assignable from it, and B passes both tests. A lone contract passes against
            // itself, even an interface, which the constructor check then has to judge.
            if (binding.Contracts.All(c => c.IsAssignableFrom(candidate)))
            {
                return candidate;
            }
        }

        return null;
    }

    private static void CheckSlots(DiContainer container, Binding binding)
    {
        InjectionPlan plan = InjectionPlan.Of(binding.Concrete!);
        bool members = binding.Source == BindingSource.New;
        // Arguments are dealt out as they will be at creation. With constructor parameters (int a,
        // int b) and the one argument 5, a is filled and b still needs a binding.
        ArgumentFill fill = ArgumentFill.Assign(plan, binding.Arguments, constructor: true, members);
        foreach (InjectSlot slot in plan.ConstructorSlots)
        {
            RequireSlot(container, binding, slot, fill);
        }

        if (!members)
        {
            return;
        }

        foreach (InjectableMember member in plan.Members)
        {
            RequireSlot(container, binding, member.Slot, fill);
        }

        foreach (InjectableMethod method in plan.Methods)
        {
            foreach (InjectSlot slot in method.Parameters)
            {
                SlotState state = StateOf(container, slot, fill, out int count);
                // An optional method excuses a missing parameter but not an ambiguous one:
                // injection would go ahead with the call and then fail on the ambiguity.
                if (state == SlotState.Ambiguous || (state == SlotState.Missing && !method.Optional))
                {
                    throw SlotError(binding, slot, state, count);
                }

                // An optional method with a parameter nothing fills is skipped, and so is not an error.
                if (state == SlotState.Missing)
                {
                    break;
                }
            }
        }
    }

    private static void RequireSlot(DiContainer container, Binding binding, InjectSlot slot, ArgumentFill fill)
    {
        SlotState state = StateOf(container, slot, fill, out int count);
        if (state != SlotState.Available)
        {
            throw SlotError(binding, slot, state, count);
        }
    }

    private static SlotState StateOf(DiContainer container, InjectSlot slot, ArgumentFill fill, out int count)
    {
        count = 0;
        // These slots are settled without a binding, so count stays 0 for them. A list slot is
        // accepted whatever number of bindings exists, and the container supplies itself.
        if (fill.TryGet(slot, out _) || slot.ListElement != null || slot.Type == typeof(DiContainer))
        {
            return SlotState.Available;
        }

        count = container.Find(slot.Type, slot.Id).Count;
        // Optional excuses absence, not ambiguity: 0 bindings for an optional slot is Available,
        // while 2 is Ambiguous whether the slot is optional or not.
        return count switch
        {
            0 => slot.Optional ? SlotState.Available : SlotState.Missing,
            1 => SlotState.Available,
            _ => SlotState.Ambiguous,
        };
    }

    private static ContainerBuildException SlotError(Binding binding, InjectSlot slot, SlotState state, int count) =>
        new($"{binding}: {(state == SlotState.Ambiguous ? ContainerErrors.Ambiguous(slot, count) : ContainerErrors.Missing(slot))}");

    // Only constructor edges inside this container can form a cycle that no order of creation breaks:
    // a parent never sees its child, and members are injected after a single is registered.
    private static void CheckConstructorCycles(DiContainer container, IReadOnlyList<Binding> bindings)
    {
        // Depth-first search state: done holds bindings whose constructor dependencies were
        // followed to the end without a cycle, and path holds the chain now being followed.
        // Sharing done across the starts keeps a binding from being walked twice.
        var done = new HashSet<Binding>();
        var path = new List<Binding>();
        foreach (Binding binding in bindings)
        {
            Visit(container, binding, done, path);
        }
    }

    private static void Visit(DiContainer container, Binding binding, HashSet<Binding> done, List<Binding> path)
    {
        // Other sources end the walk, because their dependencies are not read from a constructor
        // plan here.
        if (done.Contains(binding) || binding.Source is not (BindingSource.New or BindingSource.NewNoInject))
        {
            return;
        }

        int at = path.IndexOf(binding);
        if (at >= 0)
        {
            // Drops the bindings that merely lead into the cycle. If C needs A, A needs B and B
            // needs A, path is C, A, B, so at is 1 and the chain reads A -> B -> A.
            IEnumerable<string> chain = path.Skip(at).Append(binding).Select(b => TypeNames.Of(b.Concrete!));
            throw new ContainerBuildException(
                $"{binding}: constructor dependency cycle {string.Join(" -> ", chain)}. " +
                "Inject one side through an [Inject] field or method of a single instead");
        }

        path.Add(binding);
        InjectionPlan plan = InjectionPlan.Of(binding.Concrete!);
        // Constructor slots are offered arguments before members, so leaving members out gives the
        // constructor the same fill as in CheckSlots. A slot filled by an argument adds no edge,
        // which is how an argument can break a cycle.
        ArgumentFill fill = ArgumentFill.Assign(plan, binding.Arguments, constructor: true, members: false);
        foreach (InjectSlot slot in plan.ConstructorSlots)
        {
            if (fill.TryGet(slot, out _) || slot.ListElement != null)
            {
                continue;
            }

            // Ambiguous constructor slots were refused by CheckSlots earlier, so First is the sole
            // match, or null for an optional slot with no binding.
            Binding? next = container.Find(slot.Type, slot.Id).First;
            if (next != null && next.Owner == container)
            {
                Visit(container, next, done, path);
            }
        }

        // Nested visits have removed their own entries, so the last one is this binding.
        path.RemoveAt(path.Count - 1);
        done.Add(binding);
    }
}
