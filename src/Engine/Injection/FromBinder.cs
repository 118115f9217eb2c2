namespace PlanetDoctor.Engine.Injection;

/// <summary>Bind step that chooses where instances come from; <see cref="FromNew"/> when none is given.</summary>
public class FromBinder : ScopeArgNonLazyBinder
{
    internal FromBinder(Binding binding)
        : base(binding)
    {
    }

    /// <summary>Constructs the concrete type and injects its members and methods.</summary>
    public ScopeArgNonLazyBinder FromNew() => From(BindingSource.New);

    /// <summary>Constructs the concrete type (its constructor is still filled) and leaves its members alone.</summary>
    public ScopeArgNonLazyBinder FromNewNoInject() => From(BindingSource.NewNoInject);

    /// <summary>Hands out the given object as it is; it counts as a single and needs no scope.</summary>
    public ScopeArgNonLazyBinder FromInstance(object instance)
    {
        Binding.SourceInstance = instance;
        return From(BindingSource.Instance);
    }

    /// <summary>Calls the method, with the binding's container, for each instance the scope asks for.</summary>
    public ScopeArgNonLazyBinder FromMethod<T>(Func<DiContainer, T> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        Binding.Method = c => method(c);
        return From(BindingSource.Method);
    }

    /// <summary>Adds the concrete component to a new scene object, through the container's component factory.</summary>
    public NameScopeArgNonLazyBinder FromNewComponentOnNewObject()
    {
        From(BindingSource.NewComponentOnNewObject);
        return new NameScopeArgNonLazyBinder(Binding);
    }

    /// <summary>Instantiates the template and takes its first matching component, root included.</summary>
    public ScopeArgNonLazyBinder FromComponentInNewPrefab(object template)
    {
        Binding.Template = template;
        return From(BindingSource.ComponentInNewPrefab);
    }

    /// <summary>Instantiates the template registered at the path and takes its first matching component.</summary>
    public ScopeArgNonLazyBinder FromComponentInNewPrefabResource(string path)
    {
        Binding.ResourcePath = path;
        return From(BindingSource.ComponentInNewPrefabResource);
    }

    private ScopeArgNonLazyBinder From(BindingSource source)
    {
        Binding.Source = source;
        return this;
    }
}
