/*
 * Builds scene objects in code: cameras, sprites, plain coloured areas, labels and buttons, each
 * created under the given parent and handed back for further set-up. Positions are local to that
 * parent. The layer passed to a picture or label has to match the one given to the camera meant to
 * show it, because each camera built here is limited to a single layer. Buttons are put together
 * from the picture and label builders, with a touch area measured from the loaded art.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Scenes;

/// <summary>Small builders the scene and template recipes share: cameras, pictures, labels and buttons.</summary>
public static class UiKit
{
    /// <summary>
    /// The colours are parsed when the class is first used; a literal that did not parse would
    /// throw there and make the whole class unusable.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#2E2346")!.Value;
    public static readonly Color Cream = Color.FromHex("#FFF1D6")!.Value;
    public static readonly Color NightTop = Color.FromHex("#1E2A5A")!.Value;
    public static readonly Color SkyTop = Color.FromHex("#7FCBFF")!.Value;

    public static Camera AddCamera(World world, SceneObject? parent, string name, float depth, int layer, bool clears)
    {
        SceneObject obj = world.CreateObject(name, parent);
        // Standing 100 units back on z keeps the camera in front of objects placed near zero, so a
        // smaller z means nearer to the viewer.
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
        Camera camera = obj.AddComponent<Camera>();
        camera.Depth = depth;
        camera.CullingMask = Layers.Mask(layer);
        camera.ClearFlags = clears ? CameraClearFlags.SolidColor : CameraClearFlags.None;
        camera.BackgroundColor = SkyTop;
        return camera;
    }

    public static SceneObject AddPicture(World world, SceneObject? parent, string name, string spritePath, Vector3 position, int layer)
    {
        SceneObject obj = world.CreateObject(name, parent);
        obj.Layer = layer;
        obj.Transform.LocalPosition = position;
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = world.Resources.Load<Sprite>(spritePath);
        // Missing art is only logged: the object is still returned, with a null sprite, and
        // callers such as AddButton have to cope with that.
        if (renderer.Sprite == null)
        {
            EngineLog.Error($"UiKit: missing art {spritePath}");
        }

        return obj;
    }

    public static SceneObject AddSolid(World world, SceneObject? parent, string name, Vector2 size, Color color, Vector3 position, int layer)
    {
        SceneObject obj = world.CreateObject(name, parent);
        obj.Layer = layer;
        obj.Transform.LocalPosition = position;
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Size = size;
        renderer.Color = color;
        return obj;
    }

    public static Label AddLabel(World world, SceneObject? parent, string name, string text, Vector3 position, float fontSize, Color color, int layer)
    {
        SceneObject obj = world.CreateObject(name, parent);
        obj.Layer = layer;
        obj.Transform.LocalPosition = position;
        Label label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    /// <summary>A pressable button: picture, caption, collider, touch item, press effect, then the behaviour.</summary>
    public static T AddButton<T>(World world, SceneObject? parent, string name, string caption, Vector3 position, int layer, string art = "Art/UI/Button")
        where T : Component, new()
    {
        SceneObject obj = AddPicture(world, parent, name, art, position, layer);
        Sprite? sprite = obj.GetComponent<SpriteRenderer>()!.Sprite;
        // The touch area follows the art, so a 3 by 1 sprite gives a 3 by 1 by 0.2 box; without a
        // sprite the fixed size keeps the button pressable.
        Vector2 size = sprite?.Size ?? new Vector2(4.6f, 1.5f);
        BoxCollider collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(size.X, size.Y, 0.2f);
        obj.AddComponent<UiItem>();
        obj.AddComponent<PressEffect>();
        AddLabel(world, obj, "Caption", caption, new Vector3(0f, 0.05f, -0.01f), 40f, Color.White, layer);
        // The behaviour goes on last, so the collider, touch item and press effect are already on
        // the object when it is added.
        return obj.AddComponent<T>();
    }
}
