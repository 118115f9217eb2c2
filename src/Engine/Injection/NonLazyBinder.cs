namespace PlanetDoctor.Engine.Injection;

/// <summary>Last step of a bind statement: <see cref="NonLazy"/> makes the instance at build.</summary>
public class NonLazyBinder
{
    internal NonLazyBinder(Binding binding)
    {
        Binding = binding;
    }

    internal Binding Binding { get; }

    /// <summary>Creates the instance when the container builds instead of on first use.</summary>
    public void NonLazy() => Binding.NonLazy = true;
}
