using System.Numerics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Physics;

/// <summary>
/// Marks an object whose colliders take part in trigger contacts. The game moves it by setting its position;
/// at the trigger step its colliders are swept from where they were at the previous step to where they are now,
/// so a fast body does not pass through a thin trigger unseen.
/// </summary>
public sealed class KinematicBody : Component
{
    internal Vector3 PreviousPosition { get; set; }

    internal bool HasPrevious { get; set; }

    /// <summary>The movement since the previous trigger step, set at each step.</summary>
    internal Vector3 Displacement { get; set; }

    /// <summary>The body's place in the trigger step's list, or −1 when it sits the step out.</summary>
    internal int StepIndex { get; set; } = -1;

    /// <summary>Makes the next trigger step start from where the body is then, as after a jump to a new place.</summary>
    public void ResetSweep() => HasPrevious = false;

    internal override void OnAttached() => World.Module<TriggerSystem>().Add(this);

    internal override void OnDetached() => World.Module<TriggerSystem>().Remove(this);
}
