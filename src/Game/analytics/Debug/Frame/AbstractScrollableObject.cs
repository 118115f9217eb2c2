/*
 * Stacks widgets downwards by keeping a running total of the heights already placed. Subclasses
 * supply the root object that the rows hang from and the scroll view that clips them.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Analytics.Debug.Widgets;

namespace PlanetDoctor.Game.Analytics.Debug.Frame;

/// <summary>A list of widgets stacked top-down, left-aligned, under a root object.</summary>
public abstract class AbstractScrollableObject : Behaviour
{
    private readonly List<DebugRow> _items = new();
    /// <summary>
    /// Distance from the top to the lower edge of the last row, always equal to ItemsHeight().
    /// </summary>
    private float _used;

    public IReadOnlyList<DebugRow> Items => _items;

    protected abstract SceneObject? _rootObject { get; }

    /// <summary>The scroll view the items are clipped to, if any.</summary>
    protected abstract ScrollRectBuilder? Clipping { get; }

    public T AddItem<T>(T widget)
        where T : Component
    {
        SceneObject item = widget.SceneObject;
        // A widget without a DebugRow gets a new one, because its size decides the placement.
        DebugRow row = item.GetComponent<DebugRow>() ?? item.AddComponent<DebugRow>();
        SceneObject? root = _rootObject;
        if (root != null)
        {
            item.Transform.SetParent(root.Transform, worldPositionStays: false);
        }

        item.Transform.LocalScale = Vector3.One;
        // Positions refer to a row's centre: two rows of height 0.66 land at y -0.33 and -0.99.
        item.Transform.LocalPosition = new Vector3(row.Width / 2f, -(_used + (row.Height / 2f)), -0.1f);
        _used += row.Height;
        _items.Add(row);
        Clipping?.Clip(item);
        return widget;
    }

    /// <summary>The height the items take together.</summary>
    public float ItemsHeight()
    {
        float height = 0f;
        foreach (DebugRow row in _items)
        {
            height += row.Height;
        }

        return height;
    }
}
