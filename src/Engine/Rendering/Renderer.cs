using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// Base of everything a camera draws. Items are sorted by <see cref="SortingOrder"/>, then by z from far to near,
/// then by hierarchy pre-order. Every item a renderer adds carries its material and is clipped to its mask.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? _sharedMaterial;
    private Material? _material;

    public int SortingOrder { get; set; }

    /// <summary>The rectangle this renderer is clipped to; null (or a mask that is off) draws it whole.</summary>
    public RectMask? Mask { get; set; }

    /// <summary>A material that may be shared with other renderers; null draws with the default sprite shader.</summary>
    public Material? SharedMaterial
    {
        get => _material ?? _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _material = null;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one (or makes a default one), so changing it
    /// changes only this renderer. Assigning a material makes that instance this renderer's own.
    /// </summary>
    public Material Material
    {
        get => _material ??= _sharedMaterial != null ? new Material(_sharedMaterial) : new Material();
        set => _material = value;
    }

    /// <summary>The material items are drawn with, without making a copy.</summary>
    internal Material? ActiveMaterial => _material ?? _sharedMaterial;

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Adds this renderer's projected items for one camera.</summary>
    internal abstract void Emit(DrawList list, in CameraView view);

    internal override void OnAttached() => World.Rendering.AddRenderer(this);

    internal override void OnDetached() => World.Rendering.RemoveRenderer(this);
}
