using System.Collections.Concurrent;
using System.Reflection;

namespace PlanetDoctor.Engine.Injection;

/// <summary>
/// What a container fills on a type, read by reflection once per type: the constructor, the
/// <c>[Inject]</c> fields and properties, then the <c>[Inject]</c> methods, each list base class first.
/// Problems are kept as messages rather than thrown, so a container reports them with its binding.
/// </summary>
internal sealed class InjectionPlan
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // A cache of what reflection says about a type; it never changes what any container does.
    private static readonly ConcurrentDictionary<Type, InjectionPlan> _cache = new();

    private InjectionPlan(Type type)
    {
        Type = type;
        var slots = new List<InjectSlot>();
        (Constructor, ConstructorError) = ChooseConstructor(type);
        ConstructorSlots = Constructor == null ? [] : ParameterSlots(Constructor, $"{TypeNames.Of(type)} constructor", slots);
        var members = new List<InjectableMember>();
        var methods = new List<InjectableMethod>();
        var errors = new List<string>();
        CollectMembers(type, slots, members, methods, errors);
        Members = members.ToArray();
        Methods = methods.ToArray();
        MemberError = errors.Count == 0 ? null : string.Join("; ", errors);
        Slots = slots.ToArray();
    }

    public Type Type { get; }

    public ConstructorInfo? Constructor { get; }

    /// <summary>Why the type cannot be constructed; null when it can.</summary>
    public string? ConstructorError { get; }

    public InjectSlot[] ConstructorSlots { get; }

    public InjectableMember[] Members { get; }

    public InjectableMethod[] Methods { get; }

    /// <summary>Why the members cannot be injected (an <c>[Inject]</c> property without a setter, ...); null when they can.</summary>
    public string? MemberError { get; }

    /// <summary>Every slot in the order extra arguments look for a place: constructor, members, method parameters.</summary>
    public InjectSlot[] Slots { get; }

    public static InjectionPlan Of(Type type) => _cache.GetOrAdd(type, static t => new InjectionPlan(t));

    // The constructor is, in this order: the one marked [Inject] (any access level), else the only
    // public one, else the public one with the most parameters (the first declared on a tie). Picking
    // the widest lets a class keep a convenience constructor without hiding its dependencies.
    private static (ConstructorInfo? Constructor, string? Error) ChooseConstructor(Type type)
    {
        string name = TypeNames.Of(type);
        if (type.IsInterface || type.IsAbstract)
        {
            return (null, $"{name} is {(type.IsInterface ? "an interface" : "abstract")} and cannot be constructed");
        }

        if (type.ContainsGenericParameters)
        {
            return (null, $"{name} is an open generic type and cannot be constructed");
        }

        if (type.IsValueType)
        {
            return (null, $"{name} is a value type; bind it FromInstance or FromMethod");
        }

        ConstructorInfo[] all = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        ConstructorInfo? marked = null;
        foreach (ConstructorInfo c in all)
        {
            if (c.IsDefined(typeof(InjectAttribute), false))
            {
                if (marked != null)
                {
                    return (null, $"{name} has more than one [Inject] constructor");
                }

                marked = c;
            }
        }

        if (marked != null)
        {
            return (marked, null);
        }

        ConstructorInfo? widest = null;
        foreach (ConstructorInfo c in all)
        {
            if (c.IsPublic && (widest == null || c.GetParameters().Length > widest.GetParameters().Length))
            {
                widest = c;
            }
        }

        return widest != null ? (widest, null) : (null, $"{name} has no public constructor; mark one [Inject]");
    }

    private static InjectSlot[] ParameterSlots(MethodBase method, string owner, List<InjectSlot> slots)
    {
        ParameterInfo[] parameters = method.GetParameters();
        var result = new InjectSlot[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            ParameterInfo p = parameters[i];
            InjectAttribute? attribute = p.GetCustomAttribute<InjectAttribute>();
            var slot = new InjectSlot(
                slots.Count,
                p.ParameterType,
                attribute?.Id,
                attribute?.Optional ?? false,
                p.HasDefaultValue,
                p.HasDefaultValue ? p.DefaultValue : null,
                $"{owner} parameter '{p.Name}'");
            slots.Add(slot);
            result[i] = slot;
        }

        return result;
    }

    private static void CollectMembers(Type type, List<InjectSlot> slots, List<InjectableMember> members, List<InjectableMethod> methods, List<string> errors)
    {
        var levels = new List<Type>();
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            levels.Add(t);
        }

        levels.Reverse();

        // Members first across every level, then methods across every level: a method may rely on
        // any injected member, including those a derived class declares.
        var seenProperties = new HashSet<(Module, int)>();
        foreach (Type level in levels)
        {
            foreach (FieldInfo field in level.GetFields(Declared))
            {
                if (field.GetCustomAttribute<InjectAttribute>() is { } attribute)
                {
                    InjectSlot slot = MemberSlot(slots, field.FieldType, attribute, $"{TypeNames.Of(level)}.{field.Name} (field)");
                    members.Add(new InjectableMember(slot, field.SetValue));
                }
            }

            foreach (PropertyInfo property in level.GetProperties(Declared))
            {
                if (property.GetCustomAttribute<InjectAttribute>() is not { } attribute || !FirstDeclaration(property.GetMethod ?? property.SetMethod, seenProperties))
                {
                    continue;
                }

                string description = $"{TypeNames.Of(level)}.{property.Name} (property)";
                Action<object, object?>? setter = PropertySetter(property);
                if (setter == null)
                {
                    errors.Add($"[Inject] property {description} has no setter");
                    continue;
                }

                members.Add(new InjectableMember(MemberSlot(slots, property.PropertyType, attribute, description), setter));
            }
        }

        var seenMethods = new HashSet<(Module, int)>();
        foreach (Type level in levels)
        {
            foreach (MethodInfo method in level.GetMethods(Declared))
            {
                if (method.GetCustomAttribute<InjectAttribute>() is not { } attribute || !FirstDeclaration(method, seenMethods))
                {
                    continue;
                }

                if (method.ContainsGenericParameters)
                {
                    errors.Add($"[Inject] method {TypeNames.Of(level)}.{method.Name} is generic");
                    continue;
                }

                InjectSlot[] parameters = ParameterSlots(method, $"{TypeNames.Of(level)}.{method.Name}", slots);
                methods.Add(new InjectableMethod(method, parameters, attribute.Optional));
            }
        }
    }

    private static InjectSlot MemberSlot(List<InjectSlot> slots, Type type, InjectAttribute attribute, string description)
    {
        var slot = new InjectSlot(slots.Count, type, attribute.Id, attribute.Optional, false, null, description);
        slots.Add(slot);
        return slot;
    }

    // An override of an [Inject] virtual is the same member: it is filled or called once, through
    // the base declaration, which dispatches to the override.
    private static bool FirstDeclaration(MethodInfo? method, HashSet<(Module, int)> seen)
    {
        if (method == null)
        {
            return true;
        }

        MethodInfo root = method.GetBaseDefinition();
        return seen.Add((root.Module, root.MetadataToken));
    }

    private static Action<object, object?>? PropertySetter(PropertyInfo property)
    {
        if (property.GetIndexParameters().Length > 0)
        {
            return null;
        }

        if (property.SetMethod != null)
        {
            return property.SetValue;
        }

        // A get-only auto-property is still settable through its backing field.
        FieldInfo? backing = property.DeclaringType?.GetField($"<{property.Name}>k__BackingField", Declared);
        return backing == null ? null : backing.SetValue;
    }
}
