using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Input;

/// <summary>
/// While its touch item is pressed, the object follows the pointer's world point at its own z, plus
/// <see cref="Offset"/>. A new press keeps the last offset set (zero at first).
/// </summary>
public sealed class DragItem : Behaviour
{
    private UiItem? _item;

    public Vector3 Offset { get; set; }

    /// <summary>The camera whose view maps the pointer; the highest one drawing this layer when null.</summary>
    public Camera? Camera { get; set; }

    protected override void Awake() => _item = SceneObject.GetComponent<UiItem>();

    protected override void Update()
    {
        if (_item == null || !_item.IsPressed || World.Input.TouchCount == 0)
        {
            return;
        }

        Camera? camera = Camera ?? World.Rendering.TopScreenCameraFor(SceneObject.Layer);
        if (camera == null)
        {
            return;
        }

        Vector3 p = camera.ScreenToWorld(World.Input.Pointer, 0f);
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z) + Offset;
    }
}
