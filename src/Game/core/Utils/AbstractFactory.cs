namespace PlanetDoctor.Game.Core.Utils;

/// <summary>Makes objects on request, by default nothing; a factory fills itself first when it needs to.</summary>
public abstract class AbstractFactory<T, U>
    where T : class
{
    public virtual void Filling()
    {
    }

    public virtual T? GetObject() => null;

    public virtual T? GetObject(U value) => null;

    /// <summary>The object for <paramref name="value"/> when it is an <typeparamref name="A"/>; otherwise null.</summary>
    public A? GetObject<A>(U value)
        where A : class => GetObject(value) as A;
}
