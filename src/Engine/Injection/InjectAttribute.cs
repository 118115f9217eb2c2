namespace PlanetDoctor.Engine.Injection;

/// <summary>
/// Marks the constructor, the fields and properties (any access level) and the methods a container fills,
/// and on a parameter carries its id or optionality. An optional member is left alone when nothing
/// can fill it; an optional method is skipped.
/// </summary>
[AttributeUsage(
    AttributeTargets.Constructor | AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method | AttributeTargets.Parameter,
    AllowMultiple = false,
    Inherited = true)]
public sealed class InjectAttribute : Attribute
{
    public bool Optional { get; set; }

    /// <summary>Binding id to look for; compared with <see cref="object.Equals(object, object)"/>.</summary>
    public object? Id { get; set; }
}
