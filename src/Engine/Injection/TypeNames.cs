namespace PlanetDoctor.Engine.Injection;

/// <summary>Readable type and id names for container messages (<c>List&lt;IFoo&gt;</c> rather than <c>List`1</c>).</summary>
internal static class TypeNames
{
    public static string Of(Type type)
    {
        if (!type.IsGenericType)
        {
            return type.Name;
        }

        string name = type.Name;
        int tick = name.IndexOf('`');
        if (tick >= 0)
        {
            name = name[..tick];
        }

        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(Of))}>";
    }

    public static string Id(object? id) => id switch
    {
        null => "no id",
        string s => $"id \"{s}\"",
        Enum e => $"id {e.GetType().Name}.{e}",
        _ => $"id {id}",
    };

    /// <summary>"contract IFoo (id "x")", the way every message names what was looked for.</summary>
    public static string Contract(Type contract, object? id) => $"contract {Of(contract)} ({Id(id)})";
}
