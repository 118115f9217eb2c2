namespace PlanetDoctor.Engine.Injection;

/// <summary>Bind step after <see cref="FromBinder.FromNewComponentOnNewObject"/>: names the new object.</summary>
public class NameScopeArgNonLazyBinder : ScopeArgNonLazyBinder
{
    internal NameScopeArgNonLazyBinder(Binding binding)
        : base(binding)
    {
    }

    /// <summary>Name of the created object; the component type's name when not given.</summary>
    public ScopeArgNonLazyBinder WithObjectName(string name)
    {
        Binding.ObjectName = name;
        return this;
    }
}
