/*
 * Creates an object from its InjectionPlan and then fills its members, with TryFill as the one
 * place that decides where a slot's value comes from. Construct fills the constructor slots;
 * InjectMembers sets the members first and calls the methods afterwards, so an injected method can
 * use the injected members. The same ArgumentFill should go through both steps, since it records
 * which slot took which argument. Failures surface as ContainerBuildException, with Context() in
 * front of the messages built here.
 */
using System.Collections;
using System.Reflection;

namespace PlanetDoctor.Engine.Injection;

// Constructing instances and filling their injected members, from the container and from extra arguments.
public sealed partial class DiContainer
{
    private object Construct(InjectionPlan plan, ArgumentFill fill)
    {
        if (plan.Constructor == null)
        {
            throw new ContainerBuildException(Context() + plan.ConstructorError);
        }

        var values = new object?[plan.ConstructorSlots.Length];
        for (int i = 0; i < values.Length; i++)
        {
            InjectSlot slot = plan.ConstructorSlots[i];

            // A missing optional parameter takes its default value, or the type's default (null for reflection).
            values[i] = TryFill(slot, fill, out object? value) ? value : slot.DefaultValue;
        }

        try
        {
            // DoNotWrapExceptions lets the constructor's own exception arrive without a
            // TargetInvocationException around it. The filter below can then pass a nested
            // ContainerBuildException through unchanged, keeping the message that names the real
            // cause.
            return plan.Constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, values, null);
        }
        catch (Exception e) when (e is not ContainerBuildException)
        {
            throw new ContainerBuildException($"{Context()}the constructor of {TypeNames.Of(plan.Type)} threw {e.GetType().Name}: {e.Message}", e);
        }
    }

    private void InjectMembers(object instance, InjectionPlan plan, ArgumentFill fill)
    {
        // Tested before anything is set, so a faulty plan leaves the instance untouched. A failure
        // further down does not undo members already set.
        if (plan.MemberError != null)
        {
            throw new ContainerBuildException(Context() + plan.MemberError);
        }

        foreach (InjectableMember member in plan.Members)
        {
            // A missing optional member is left as the constructor made it.
            if (TryFill(member.Slot, fill, out object? value))
            {
                member.Setter(instance, value);
            }
        }

        foreach (InjectableMethod method in plan.Methods)
        {
            if (CanCall(method, fill))
            {
                Call(instance, method, fill);
            }
        }
    }

    // Checked before anything is resolved, so a skipped optional method creates nothing.
    private bool CanCall(InjectableMethod method, ArgumentFill fill)
    {
        foreach (InjectSlot slot in method.Parameters)
        {
            // Mirrors the sources TryFill tries, but creates nothing. Any count above 0 passes, so
            // an ambiguous parameter gets through here and throws in TryFill during the call.
            if (slot.Optional || fill.TryGet(slot, out _) || slot.ListElement != null || slot.Type == typeof(DiContainer) || Find(slot.Type, slot.Id).Count > 0)
            {
                continue;
            }

            return method.Optional ? false : throw new ContainerBuildException(Context() + ContainerErrors.Missing(slot));
        }

        return true;
    }

    private void Call(object instance, InjectableMethod method, ArgumentFill fill)
    {
        var values = new object?[method.Parameters.Length];
        for (int i = 0; i < values.Length; i++)
        {
            InjectSlot slot = method.Parameters[i];
            // CanCall has already ruled out a missing required parameter, so the default is used
            // for optional ones.
            values[i] = TryFill(slot, fill, out object? value) ? value : slot.DefaultValue;
        }

        try
        {
            method.Method.Invoke(instance, BindingFlags.DoNotWrapExceptions, null, values, null);
        }
        catch (Exception e) when (e is not ContainerBuildException)
        {
            throw new ContainerBuildException(
                $"{Context()}{TypeNames.Of(instance.GetType())}.{method.Method.Name} threw {e.GetType().Name}: {e.Message}", e);
        }
    }

    /// <summary>Arguments first, then the container; false for a missing optional slot, an exception for a missing required one.</summary>
    private bool TryFill(InjectSlot slot, ArgumentFill fill, out object? value)
    {
        // Null arguments are skipped when slots are assigned, so a value found here is not null.
        // An argument also wins over a binding, even an ambiguous one.
        if (fill.TryGet(slot, out value))
        {
            return true;
        }

        if (slot.ListElement != null)
        {
            // No count is tested, so several bindings for the element type are no error here.
            value = ResolveAllOf(slot.ListElement, slot.Id);
            return true;
        }

        if (slot.Type == typeof(DiContainer))
        {
            value = this;
            return true;
        }

        BindingLookup found = Find(slot.Type, slot.Id);
        if (found.Count > 1)
        {
            throw new ContainerBuildException(Context() + ContainerErrors.Ambiguous(slot, found.Count));
        }

        if (found.First != null)
        {
            // The container that holds the binding provides the value, so one found in a parent is
            // provided by that parent and not by this container.
            value = found.First.Owner.Provide(found.First);
            return true;
        }

        // On false, value is still the null set by the failed argument lookup; callers use the
        // slot's default or leave the member alone.
        return slot.Optional ? false : throw new ContainerBuildException(Context() + ContainerErrors.Missing(slot));
    }
}
