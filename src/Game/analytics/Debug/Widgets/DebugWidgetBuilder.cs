using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Analytics.Debug.Widgets;

/// <summary>
/// Places the debug panel's pieces: every object goes on the panel's layer; text is in the debug font. Positions
/// are local; z grows away from the viewer, so a child at a smaller z lies in front of its parent.
/// </summary>
public static class DebugWidgetBuilder
{
    /// <summary>In front of the fill it sits on.</summary>
    public const float TEXT_Z = -0.05f;

    public static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        SceneObject obj = parent.World.CreateObject(name, parent);
        obj.Layer = DebugPanelStyle.LAYER;
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    public static SpriteRenderer Fill(SceneObject obj, Vector2 size, Color color)
    {
        obj.Layer = DebugPanelStyle.LAYER;
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Size = size;
        renderer.Color = color;
        return renderer;
    }

    public static Label Text(SceneObject parent, string name, Vector3 localPosition, Vector2 rect, float size, Color color, TextAlignment alignment)
    {
        SceneObject obj = Child(parent, name, localPosition);
        Label label = obj.AddComponent<Label>();
        label.FontId = DebugPanelStyle.FONT;
        label.FontSize = size;
        label.Color = color;
        label.RectSize = rect;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A touchable box: its fill, its collider and its touch item, with a centred caption.</summary>
    public static Label Pressable(SceneObject obj, Vector2 size, Color fill, Color text, float fontSize = DebugPanelStyle.TEXT_SIZE)
    {
        Fill(obj, size, fill);
        obj.AddComponent<BoxCollider>().Size = new Vector3(size.X, size.Y, 0.1f);
        obj.AddComponent<UiItem>();
        return Text(obj, "Label", new Vector3(0f, 0f, TEXT_Z), new Vector2(size.X - 0.2f, size.Y), fontSize, text, TextAlignment.Center);
    }

    public static DebugRow Row(SceneObject obj, float width, float height = DebugPanelStyle.ROW_PITCH)
    {
        DebugRow row = obj.AddComponent<DebugRow>();
        row.Width = width;
        row.Height = height;
        return row;
    }

    public static Vector2 ButtonSize => new(DebugPanelStyle.BUTTON_WIDTH, DebugPanelStyle.ROW_HEIGHT);
}
