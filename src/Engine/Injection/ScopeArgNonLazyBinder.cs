namespace PlanetDoctor.Engine.Injection;

/// <summary>Bind step that chooses the scope. Every source but an instance needs one.</summary>
public class ScopeArgNonLazyBinder : ArgNonLazyBinder
{
    internal ScopeArgNonLazyBinder(Binding binding)
        : base(binding)
    {
    }

    /// <summary>One instance per container, shared by every contract of this bind statement.</summary>
    public ArgNonLazyBinder AsSingle()
    {
        Binding.Scope = BindingScope.Single;
        return this;
    }

    /// <summary>A new instance for every request.</summary>
    public ArgNonLazyBinder AsTransient()
    {
        Binding.Scope = BindingScope.Transient;
        return this;
    }
}
