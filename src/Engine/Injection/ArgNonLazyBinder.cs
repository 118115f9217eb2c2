namespace PlanetDoctor.Engine.Injection;

/// <summary>Bind step that takes extra arguments for the created instance.</summary>
public class ArgNonLazyBinder : NonLazyBinder
{
    internal ArgNonLazyBinder(Binding binding)
        : base(binding)
    {
    }

    /// <summary>
    /// Values that fill the created instance's slots by type before the container is asked; each is
    /// used once and leftovers are ignored. For component sources they go to the bound component.
    /// </summary>
    public NonLazyBinder WithArguments(params object[] args)
    {
        Binding.Arguments = args ?? [];
        return this;
    }
}
