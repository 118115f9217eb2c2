using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// Base of everything a camera draws. Items are sorted by <see cref="SortingOrder"/>, then by z from far to near,
/// then by hierarchy pre-order.
/// </summary>
public abstract class Renderer : Behaviour
{
    public int SortingOrder { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Adds this renderer's projected items for one camera.</summary>
    internal abstract void Emit(DrawList list, in CameraView view);

    internal override void OnAttached() => World.Rendering.AddRenderer(this);

    internal override void OnDetached() => World.Rendering.RemoveRenderer(this);
}
