/*
 * Colour, fades and picture swaps all go through Renderer, which looks the component up on first
 * use and keeps it. SetSprite picks only from _switchableSprites, so a picture absent from that
 * list cannot be shown by name.
 */
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Core.Sprites;

/// <summary>A universal sprite over an engine sprite renderer; its pictures to switch between are listed up front.</summary>
public class SpriteRendererUniversalSprite : UniversalSprite
{
    internal SpriteRenderer? _spriteRenderer;

    public SpriteRenderer? SpriteRenderer { get => _spriteRenderer; init => _spriteRenderer = value; }

    internal List<Sprite> _switchableSprites = new();

    public override Color Color
    {
        get => Renderer.Color;
        set => Renderer.Color = value;
    }

    /// <summary>
    /// A renderer given at initialisation skips the lookup; a scene object without one throws here
    /// on first use, not at construction.
    /// </summary>
    private SpriteRenderer Renderer => _spriteRenderer ??= SceneObject.GetComponent<SpriteRenderer>()
        ?? throw new InvalidOperationException($"{SceneObject.Name} has no sprite renderer");

    public override Tweener? SetColor(Color color, float time) => Renderer.SetColor(color, time);

    public override Tweener? SetAlpha(float alpha, float time) => Renderer.SetAlpha(alpha, time);

    public override void SetSprite(string spriteName)
    {
        // The first match in list order wins: "a/icon" and "b/icon" both answer to "icon".
        foreach (Sprite sprite in _switchableSprites)
        {
            if (SpriteNames.Matches(sprite, spriteName))
            {
                Renderer.Sprite = sprite;
                return;
            }
        }
    }
}
