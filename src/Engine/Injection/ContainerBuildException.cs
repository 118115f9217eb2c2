namespace PlanetDoctor.Engine.Injection;

/// <summary>
/// A binding or an injection that cannot be satisfied. The message names the binding, the member,
/// the contract and the id involved, so the fix can be found from the message alone.
/// </summary>
public sealed class ContainerBuildException : Exception
{
    public ContainerBuildException(string message)
        : base(message)
    {
    }

    public ContainerBuildException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
