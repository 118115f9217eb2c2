using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Analytics.Debug.Widgets;

namespace PlanetDoctor.Game.Analytics.Debug.Frame;

/// <summary>Places a vertical scroll view: a window of the given size whose content slides under a mask.</summary>
public static class DebugScrollViews
{
    /// <summary>
    /// A scroll view whose window's top-left corner is at <paramref name="topLeft"/>. With <paramref name="draggable"/>
    /// a finger on the window's background drags the content; the mouse wheel always scrolls it.
    /// </summary>
    public static ScrollRectBuilder Build(SceneObject parent, string name, Vector3 topLeft, Vector2 size, bool draggable, Color? fill = null)
    {
        SceneObject area = DebugWidgetBuilder.Child(parent, name, topLeft);
        var centre = new Vector3(size.X / 2f, -size.Y / 2f, 0.05f);
        SceneObject background = DebugWidgetBuilder.Child(area, "Background", centre);
        if (fill is { } color)
        {
            DebugWidgetBuilder.Fill(background, size, color);
        }

        ScrollArea scroll = area.AddComponent<ScrollArea>();
        scroll.Axis = ScrollArea.ScrollAxis.Vertical;
        scroll.VisibleLength = size.Y;
        if (draggable)
        {
            background.AddComponent<BoxCollider>().Size = new Vector3(size.X, size.Y, 0.1f);
            scroll.BackgroundItem = background.AddComponent<UiItem>();
        }

        RectMask mask = area.AddComponent<RectMask>();
        mask.Size = size;
        mask.Offset = new Vector2(size.X / 2f, -size.Y / 2f);
        SceneObject content = DebugWidgetBuilder.Child(area, "Content", Vector3.Zero);
        scroll.Content = content;

        ScrollRectBuilder builder = area.AddComponent<ScrollRectBuilder>();
        builder._scrollArea = scroll;
        builder._mask = mask;
        builder._content = content;
        return builder;
    }
}
