/*
 * Base of the panel's buttons: it ties the touch item on the same scene object to the abstract
 * Click that subclasses fill in. Awake finds the item, then OnEnable and OnDisable add and remove
 * the handler, so a disabled button does not react.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Analytics.Debug.Widgets;

/// <summary>A debug button: a caption, and <see cref="Click"/> when the finger lifts over it.</summary>
public abstract class AbstractDebugButton : Behaviour
{
    internal Label? _label;
    private UiItem? _item;

    public string Label => _label?.Text ?? string.Empty;

    public void SetLabel(string text)
    {
        if (_label != null)
        {
            _label.Text = text ?? string.Empty;
        }
    }

    /// <summary>Gives the button another size: its fill, its collider, its caption's box and its row.</summary>
    public void Resize(Vector2 size)
    {
        if (SceneObject.GetComponent<SpriteRenderer>() is { } fill)
        {
            fill.Size = size;
        }

        if (SceneObject.GetComponent<BoxCollider>() is { } box)
        {
            // Only width and height change; the collider keeps its depth.
            box.Size = new Vector3(size.X, size.Y, box.Size.Z);
        }

        if (_label != null)
        {
            // Leaves 0.1 free at each side, as Pressable does: a width of 3 gives a caption box of
            // 2.8.
            _label.RectSize = new Vector2(size.X - 0.2f, size.Y);
        }

        if (SceneObject.GetComponent<DebugRow>() is { } row)
        {
            // The row's height is left alone, even when size.Y differs.
            row.Width = size.X;
        }
    }

    public abstract void Click();

    protected override void Awake() => _item = SceneObject.GetComponent<UiItem>();

    protected override void OnEnable()
    {
        if (_item != null)
        {
            _item.Click += Click;
        }
    }

    protected override void OnDisable()
    {
        if (_item != null)
        {
            _item.Click -= Click;
        }
    }
}
