using System.Numerics;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Tweens;

/// <summary>
/// Colour and alpha tweens of sprites and labels, filed under the renderer. An alpha tween writes only the alpha
/// and reads the colour again each step, so a colour set meanwhile is kept.
/// </summary>
public static class RendererTweens
{
    public static Tweener ColorTo(this SpriteRenderer sprite, Color end, float duration) =>
        sprite.World.Tweens().Create(TweenProperty.SpriteColor, sprite, AsVector4(end), duration);

    public static Tweener FadeTo(this SpriteRenderer sprite, float alpha, float duration) =>
        sprite.World.Tweens().Create(TweenProperty.SpriteAlpha, sprite, new Vector4(alpha, 0f, 0f, 0f), duration);

    public static Tweener ColorTo(this Label label, Color end, float duration) =>
        label.World.Tweens().Create(TweenProperty.LabelColor, label, AsVector4(end), duration);

    public static Tweener FadeTo(this Label label, float alpha, float duration) =>
        label.World.Tweens().Create(TweenProperty.LabelAlpha, label, new Vector4(alpha, 0f, 0f, 0f), duration);

    private static Vector4 AsVector4(Color c) => new(c.R, c.G, c.B, c.A);
}
