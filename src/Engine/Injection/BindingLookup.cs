namespace PlanetDoctor.Engine.Injection;

/// <summary>
/// The bindings for a contract and id in the nearest container that has any: the first of them and
/// how many there are (more than one makes a single resolution ambiguous).
/// </summary>
internal readonly record struct BindingLookup(Binding? First, int Count);
