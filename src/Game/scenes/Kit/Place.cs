using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Localization.Components;
using EngineCamera = PlanetDoctor.Engine.Rendering.Camera;

namespace PlanetDoctor.Game.Scenes.Kit;

/// <summary>
/// How builders place objects, read left to right: make a child, move it, then say what it shows.
/// <code>ui.Child("Title").At(0f, 3.6f).Text("Hello", TextSize.Title, Palette.Ink);</code>
/// A child takes its parent's layer; <see cref="OnLayer"/> changes it.
/// </summary>
public static class Place
{
    /// <summary>Where a camera stands: in front of everything the scenes place.</summary>
    public const float CAMERA_Z = -100f;

    /// <summary>A caption sits just in front of its button.</summary>
    private const float CAPTION_Z = -0.01f;
    private const float CAPTION_Y = 0.05f;
    private const float BUTTON_COLLIDER_DEPTH = 0.2f;
    private static readonly Vector2 FallbackButtonSize = new(4.6f, 1.5f);

    /// <summary>Adds a component made with an object initialiser, for its editor-set values.</summary>
    public static T Add<T>(this SceneObject obj, T component)
        where T : Component
    {
        obj.AddComponent(component);
        return component;
    }

    /// <summary>A new child object on the parent's layer.</summary>
    public static SceneObject Child(this SceneObject parent, string name)
    {
        SceneObject obj = parent.World.CreateObject(name, parent);
        obj.Layer = parent.Layer;
        return obj;
    }

    public static SceneObject At(this SceneObject obj, float x, float y, float z = 0f) => obj.At(new Vector3(x, y, z));

    public static SceneObject At(this SceneObject obj, Vector3 position)
    {
        obj.Transform.LocalPosition = position;
        return obj;
    }

    /// <summary>Scales the object in the picture plane.</summary>
    public static SceneObject Scaled(this SceneObject obj, float scale)
    {
        obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return obj;
    }

    public static SceneObject OnLayer(this SceneObject obj, int layer)
    {
        obj.Layer = layer;
        return obj;
    }

    /// <summary>Shows a sprite of the shipped art (a missing one is logged and shows nothing).</summary>
    public static SpriteRenderer Picture(this SceneObject obj, string art)
    {
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = obj.World.Resources.Load<Sprite>(art);
        if (renderer.Sprite == null)
        {
            EngineLog.Error($"Place: missing art {art}");
        }

        return renderer;
    }

    /// <summary>Draws the renderer in front of those of a lower order on the same camera.</summary>
    public static T Sorted<T>(this T renderer, int order)
        where T : Renderer
    {
        renderer.SortingOrder = order;
        return renderer;
    }

    public static Label Aligned(this Label label, TextAlignment alignment)
    {
        label.Alignment = alignment;
        return label;
    }

    /// <summary>Fills a rectangle of world units with one colour.</summary>
    public static SpriteRenderer Solid(this SceneObject obj, Vector2 size, Color color)
    {
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Size = size;
        renderer.Color = color;
        return renderer;
    }

    public static Label Text(this SceneObject obj, string text, float size, Color color)
    {
        Label label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    /// <summary>Keeps the label showing the text of a key in the current language.</summary>
    public static LocalizationLabel Localized(this Label label, string key) => label.SceneObject.Add(LocalizationLabel.Of(label, key));

    /// <summary>A pressable button: its picture, a caption, a collider the size of the picture, the touch item and press effect, then the behaviour.</summary>
    public static T Button<T>(this SceneObject obj, string art, string caption = "")
        where T : Component, new() => obj.Button(art, new T(), caption);

    /// <summary>A pressable button whose behaviour is made with an object initialiser, for its editor-set values.</summary>
    public static T Button<T>(this SceneObject obj, string art, T behaviour, string caption = "")
        where T : Component
    {
        Vector2 size = obj.Picture(art).Sprite?.Size ?? FallbackButtonSize;
        obj.AddComponent<BoxCollider>().Size = new Vector3(size.X, size.Y, BUTTON_COLLIDER_DEPTH);
        obj.AddComponent<UiItem>();
        obj.AddComponent<PressEffect>();
        obj.Child("Caption").At(0f, CAPTION_Y, CAPTION_Z).Text(caption, TextSize.Button, Palette.White);
        return obj.Add(behaviour);
    }

    /// <summary>A camera that draws one layer, above the cameras of lower depth; one that clears paints the sky first.</summary>
    public static EngineCamera Camera(this SceneObject obj, int draws, float depth, bool clears)
    {
        obj.Transform.LocalPosition = new Vector3(0f, 0f, CAMERA_Z);
        EngineCamera camera = obj.AddComponent<EngineCamera>();
        camera.Depth = depth;
        camera.CullingMask = Layers.Mask(draws);
        camera.ClearFlags = clears ? CameraClearFlags.SolidColor : CameraClearFlags.None;
        camera.BackgroundColor = Palette.Sky;
        return camera;
    }
}
