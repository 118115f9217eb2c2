using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Physics;

/// <summary>Base of the colliders. Disabled colliders and inactive objects are never hit.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }

    internal long RegistrationOrder { get; set; }

    /// <summary>True when the collider can be hit now.</summary>
    public bool IsQueryable => Enabled && IsAlive && SceneObject.ActiveInHierarchy;

    /// <summary>Intersects a ray; false when it misses or starts inside.</summary>
    internal abstract bool Intersect(in Ray ray, float maxDistance, out float distance);

    internal override void OnAttached() => World.Physics.Add(this);

    internal override void OnDetached() => World.Physics.Remove(this);
}
