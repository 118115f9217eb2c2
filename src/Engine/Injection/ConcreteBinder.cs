namespace PlanetDoctor.Engine.Injection;

/// <summary>Bind step that names the concrete type; the contract itself when none is given.</summary>
public class ConcreteBinder<TContract> : FromBinder
{
    internal ConcreteBinder(Binding binding)
        : base(binding)
    {
    }

    public FromBinder To<TConcrete>()
        where TConcrete : TContract => To(typeof(TConcrete));

    /// <summary>The concrete type; the build checks that it fits every contract.</summary>
    public FromBinder To(Type concreteType)
    {
        ArgumentNullException.ThrowIfNull(concreteType);
        Binding.ConcreteType = concreteType;
        return this;
    }

    /// <summary>Typed form of <see cref="FromBinder.FromMethod{T}"/> for the contract itself.</summary>
    public ScopeArgNonLazyBinder FromMethod(Func<DiContainer, TContract> method) => FromMethod<TContract>(method);
}
