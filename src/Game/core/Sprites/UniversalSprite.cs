using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Core.Sprites;

/// <summary>
/// Colours, fades and swaps the picture of a sprite without the caller knowing whether an engine sprite or a
/// toolkit sprite draws it. Timed setters tween linearly above 0 s and set at once (returning null) otherwise.
/// </summary>
public abstract class UniversalSprite : Behaviour
{
    public abstract Color Color { get; set; }

    public abstract Tweener? SetColor(Color color, float time);

    public abstract Tweener? SetAlpha(float alpha, float time);

    /// <summary>Shows the picture of that name when the sprite has one; otherwise the picture stays.</summary>
    public abstract void SetSprite(string spriteName);
}
