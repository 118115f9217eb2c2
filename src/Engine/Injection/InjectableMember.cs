namespace PlanetDoctor.Engine.Injection;

/// <summary>An <c>[Inject]</c> field or property and the way to set it.</summary>
internal sealed class InjectableMember
{
    public InjectableMember(InjectSlot slot, Action<object, object?> setter)
    {
        Slot = slot;
        Setter = setter;
    }

    public InjectSlot Slot { get; }

    public Action<object, object?> Setter { get; }
}
