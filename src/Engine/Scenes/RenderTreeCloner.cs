/*
 * Builds a display-only duplicate of an object tree, one Clone call per node with parents made
 * before children. Each call creates an object in the given world, copies its plain values and
 * renderers, then recurses with that object as the new parent. The outermost call returns the top
 * of the finished copy.
 */
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Scenes;

/// <summary>
/// Copies what an object tree looks like: names, transforms, active flags, layers and sprite and label renderers,
/// but no behaviours or colliders, so the copy can be shown without being touched or touching anything.
/// </summary>
public static class RenderTreeCloner
{
    public static SceneObject Clone(World world, SceneObject source, SceneObject? parent)
    {
        SceneObject copy = world.CreateObject(source.Name, parent);
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (parent == null)
        {
            // Local values fit only under a matching parent. A source at local (1, 0, 0) under an
            // unrotated, unscaled parent at (5, 0, 0) needs (6, 0, 0) here, so the world pose
            // overwrites them.
            copy.Transform.Position = source.Transform.Position;
            copy.Transform.Rotation = source.Transform.Rotation;
        }

        foreach (Component component in source.Components)
        {
            // Component types without a case are skipped, which is what keeps behaviours out of
            // the copy.
            switch (component)
            {
                case SpriteRenderer sprite:
                    SpriteRenderer s = copy.AddComponent<SpriteRenderer>();
                    s.Sprite = sprite.Sprite;
                    s.Color = sprite.Color;
                    s.Size = sprite.Size;
                    s.FlipX = sprite.FlipX;
                    s.FlipY = sprite.FlipY;
                    s.SortingOrder = sprite.SortingOrder;
                    s.Enabled = sprite.Enabled;
                    break;
                case Label label:
                    Label l = copy.AddComponent<Label>();
                    l.Text = label.Text;
                    l.Color = label.Color;
                    l.FontSize = label.FontSize;
                    l.FontId = label.FontId;
                    l.Alignment = label.Alignment;
                    l.RectSize = label.RectSize;
                    l.SortingOrder = label.SortingOrder;
                    l.Enabled = label.Enabled;
                    break;
            }
        }

        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            Clone(world, source.Transform.GetChild(i).SceneObject, copy);
        }

        // Copies the object's own flag, not ActiveInHierarchy, so a child hidden only by its
        // parent appears once the copied parent is enabled.
        copy.SetActive(source.ActiveSelf);
        return copy;
    }
}
