using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Core.Sprites;

/// <summary>
/// Timed colour and alpha setters of toolkit sprites and toolkit text: above 0 s a linear tween that runs the
/// callback when it completes; at 0 s or less the value is set at once and neither a tween nor the callback follows
/// (for text too, unlike <see cref="Text.TextLabelExtensions"/>). The engine draws toolkit sprites with the same
/// renderers as engine sprites, so these are plain static methods: as extensions they would clash with
/// <see cref="SpriteRendererExtensions"/> and <see cref="Text.TextLabelExtensions"/>.
/// </summary>
public static class ToolkitSpriteExtensions
{
    public static Tweener? SetAlpha(SpriteRenderer sprite, float alpha, float time, Action? completeCallback = null) =>
        SpriteRendererExtensions.SetAlpha(sprite, alpha, time, completeCallback);

    public static Tweener? SetColor(SpriteRenderer sprite, Color color, float time, Action? completeCallback = null) =>
        SpriteRendererExtensions.SetColor(sprite, color, time, completeCallback);

    public static Tweener? SetAlpha(Label textMesh, float alpha, float time, Action? completeCallback = null)
    {
        if (time > 0f)
        {
            return textMesh.FadeTo(alpha, time).SetEase(Ease.Linear).OnComplete(completeCallback);
        }

        textMesh.Color = textMesh.Color.WithAlpha(alpha);
        return null;
    }

    public static Tweener? SetColor(Label textMesh, Color color, float time, Action? completeCallback = null)
    {
        if (time > 0f)
        {
            return textMesh.ColorTo(color, time).SetEase(Ease.Linear).OnComplete(completeCallback);
        }

        textMesh.Color = color;
        return null;
    }
}
