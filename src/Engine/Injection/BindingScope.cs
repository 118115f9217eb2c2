namespace PlanetDoctor.Engine.Injection;

/// <summary>How many instances a binding makes; <see cref="Unset"/> is an error for every source but an instance.</summary>
internal enum BindingScope
{
    Unset,
    Single,
    Transient,
}
