using System.Reflection;

namespace PlanetDoctor.Engine.Injection;

/// <summary>An <c>[Inject]</c> method; an optional one is skipped when a required parameter cannot be filled.</summary>
internal sealed class InjectableMethod
{
    public InjectableMethod(MethodInfo method, InjectSlot[] parameters, bool optional)
    {
        Method = method;
        Parameters = parameters;
        Optional = optional;
    }

    public MethodInfo Method { get; }

    public InjectSlot[] Parameters { get; }

    public bool Optional { get; }
}
