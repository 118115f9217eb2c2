using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Core.Sprites;

/// <summary>
/// Timed colour, alpha and grayscale setters of engine sprites: above 0 s a linear tween that runs the callback
/// when it completes; at 0 s or less the value is set at once, no tween is returned and the callback does not run.
/// </summary>
public static class SpriteRendererExtensions
{
    private const string GRAYSCALE_MISSING = "При попытке использования SetGrayscale на компоненте SpriteRenderer объекта \"{0}\" не найден материал Grayscale";

    public static Tweener? SetAlpha(this SpriteRenderer sprite, float alpha, float time, Action? completeCallback = null)
    {
        if (time > 0f)
        {
            return sprite.FadeTo(alpha, time).SetEase(Ease.Linear).OnComplete(completeCallback);
        }

        sprite.Color = sprite.Color.WithAlpha(alpha);
        return null;
    }

    public static Tweener? SetColor(this SpriteRenderer sprite, Color color, float time, Action? completeCallback = null)
    {
        if (time > 0f)
        {
            return sprite.ColorTo(color, time).SetEase(Ease.Linear).OnComplete(completeCallback);
        }

        sprite.Color = color;
        return null;
    }

    /// <summary>Sets "_GrayscaleFactor" of the sprite's own material, which must use the grayscale shader.</summary>
    public static Tweener? SetGrayscale(this SpriteRenderer sprite, float grayscaleFactor, float time, Action? completeCallback = null)
    {
        // Test the material in use before taking the sprite's own copy, so a refused call leaves the sprite as it was.
        if (sprite.SharedMaterial?.ShaderName != Material.GRAYSCALE_SHADER)
        {
            EngineLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, GRAYSCALE_MISSING, sprite.SceneObject.Name));
            return null;
        }

        Material material = sprite.Material;
        if (time > 0f)
        {
            return sprite.World.Tweens()
                .To(() => material.GetFloat(Material.GRAYSCALE_FACTOR), v => material.SetFloat(Material.GRAYSCALE_FACTOR, v), grayscaleFactor, time)
                .SetEase(Ease.Linear)
                .SetTarget(sprite)
                .OnComplete(completeCallback);
        }

        material.SetFloat(Material.GRAYSCALE_FACTOR, grayscaleFactor);
        return null;
    }
}
