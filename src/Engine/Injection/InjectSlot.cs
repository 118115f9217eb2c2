namespace PlanetDoctor.Engine.Injection;

/// <summary>One place a value goes: a constructor or method parameter, a field or a property.</summary>
internal sealed class InjectSlot
{
    public InjectSlot(int index, Type type, object? id, bool optional, bool hasDefault, object? defaultValue, string description)
    {
        Index = index;
        Type = type;
        Id = id;
        Optional = optional || hasDefault;
        HasDefault = hasDefault;
        DefaultValue = defaultValue;
        Description = description;
        ListElement = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    /// <summary>Position in the search order of extra arguments (constructor, members, method parameters).</summary>
    public int Index { get; }

    public Type Type { get; }

    public object? Id { get; }

    public bool Optional { get; }

    public bool HasDefault { get; }

    public object? DefaultValue { get; }

    /// <summary>"Foo.bar (field)": how messages name the member.</summary>
    public string Description { get; }

    /// <summary>Element type when the slot is a <c>List&lt;T&gt;</c>, which gets every match and never fails.</summary>
    public Type? ListElement { get; }
}
