using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Scenes.Kit;

/// <summary>How builders make things the finger can touch: a touch area of a size, or a box that only casts find.</summary>
public static class Touch
{
    /// <summary>How deep touch boxes are: thin, so a cast along the view finds the nearest one first.</summary>
    public const float BOX_DEPTH = 0.2f;

    /// <summary>A touch area: a box of the given size in the picture plane and the touch item that reports presses on it.</summary>
    public static UiItem Touchable(this SceneObject obj, Vector2 size)
    {
        obj.TouchBox(size);
        return obj.AddComponent<UiItem>();
    }

    /// <summary>A thin box of the given size in the picture plane, for casts and drops to find.</summary>
    public static BoxCollider TouchBox(this SceneObject obj, Vector2 size)
    {
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X, size.Y, BOX_DEPTH);
        return box;
    }
}
