using PlanetDoctor.Engine.Assets;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>A texture a material can hold: a sprite's picture or a render texture (or nothing).</summary>
public readonly record struct MaterialTexture(Sprite? Sprite, RenderTexture? RenderTexture)
{
    public bool IsEmpty => Sprite == null && RenderTexture == null;

    public static implicit operator MaterialTexture(Sprite? sprite) => new(sprite, null);

    public static implicit operator MaterialTexture(RenderTexture? texture) => new(null, texture);
}
