namespace PlanetDoctor.Engine.Injection;

/// <summary>
/// First step of a bind statement. The chain is, in order: <c>WithId</c>, <c>To</c>, a <c>From…</c> source,
/// <c>AsSingle</c>/<c>AsTransient</c>, <c>WithArguments</c>, <c>NonLazy</c>; each step is optional.
/// </summary>
public class ConcreteIdBinder<TContract> : ConcreteBinder<TContract>
{
    internal ConcreteIdBinder(Binding binding)
        : base(binding)
    {
    }

    /// <summary>Only requests with an equal id (by <see cref="object.Equals(object, object)"/>) see this binding.</summary>
    public ConcreteBinder<TContract> WithId(object id)
    {
        Binding.Id = id;
        return this;
    }
}
