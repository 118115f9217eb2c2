/*
 * Builds message text without throwing; callers put the binding or the resolution context in
 * front, so the texts start with the slot or contract and carry no prefix of their own.
 */
namespace PlanetDoctor.Engine.Injection;

/// <summary>The wording of container errors, shared by build-time validation and resolution.</summary>
internal static class ContainerErrors
{
    public static string NotBound(Type contract, object? id) =>
        $"{TypeNames.Contract(contract, id)} is not bound in this container or its parents";

    public static string Missing(InjectSlot slot) =>
        $"{slot.Description} needs {TypeNames.Contract(slot.Type, slot.Id)}, which is not bound in this container or its parents";

    /// <summary>
    /// For a request with no slot to name; the overload below also says which slot is asking.
    /// </summary>
    public static string Ambiguous(Type contract, object? id, int count) =>
        $"{TypeNames.Contract(contract, id)} has {Duplicates(contract, count)}";

    public static string Ambiguous(InjectSlot slot, int count) =>
        $"{slot.Description} needs {TypeNames.Contract(slot.Type, slot.Id)}, which has {Duplicates(slot.Type, count)}";

    /// <summary>
    /// Worded to follow "has". It says "one container" because the count comes from the nearest
    /// container with a match, not from the whole parent chain.
    /// </summary>
    private static string Duplicates(Type contract, int count) =>
        $"{count} bindings in one container, so a single value is ambiguous (inject List<{TypeNames.Of(contract)}> to get them all)";
}
