using System.Numerics;

namespace PlanetDoctor.Engine.Assets;

/// <summary>Where a sprite's pixels come from.</summary>
public enum SpriteSource
{
    Svg,
    Png,
    Image,
}

/// <summary>
/// A picture with a world size and a pivot. SVG sprites take their size from the viewBox (100 SVG units per world
/// unit) and their pivot from the root's <c>data-pivot-x</c>/<c>data-pivot-y</c> in viewBox units (default the centre);
/// <c>data-slice="l b r t"</c> gives the borders of a sliced sprite in SVG units. Real backends draw file sprites from the atlases their scene prepared.
/// </summary>
public sealed class Sprite
{
    public const float UNITS_PER_WORLD = 100f;

    private Sprite(string name, string? file, SpriteSource source, Vector2 size, Vector2 pivot, Vector4 border)
    {
        Name = name;
        File = file;
        Source = source;
        Size = size;
        Pivot = pivot;
        Border = border;
    }

    /// <summary>The resource path, or a caller-chosen name for runtime sprites.</summary>
    public string Name { get; }

    public string? File { get; }

    public SpriteSource Source { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size { get; }

    /// <summary>Pivot as a fraction of the size, from the bottom-left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Slice borders left, bottom, right, top in world units; zero when the sprite is not sliced.</summary>
    public Vector4 Border { get; }

    public bool IsSliced => Border != Vector4.Zero;

    /// <summary>Pixels of a runtime sprite (bottom-left origin), null for file sprites.</summary>
    public Image? Pixels { get; private init; }

    /// <summary>Texture handle of the render backend; 0 until it has uploaded the sprite.</summary>
    public int TextureId { get; set; }

    /// <summary>The atlas page the sprite is drawn from; null while it has none (not prepared, or released).</summary>
    public Atlases.AtlasPage? AtlasPage { get; internal set; }

    /// <summary>The sprite's rectangle on its atlas page as (u0, v0, u1, v1), v down.</summary>
    public Vector4 AtlasUv { get; internal set; }

    /// <summary>The sprite's size in pixels on its atlas page.</summary>
    public Vector2 AtlasPixels { get; internal set; }

    internal bool LateRequested { get; set; }

    internal bool ReportedSmall { get; set; }

    /// <summary>The last frame the sprite was drawn small and how many frames in a row it has been.</summary>
    internal long SmallFrame { get; set; } = -1;

    internal int SmallFrames { get; set; }

    /// <summary>Counts changes to a runtime sprite's pixels; a backend uploads the sprite again when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>Tells backends that <see cref="Pixels"/> were edited in place.</summary>
    public void MarkPixelsChanged() => Version++;

    internal static Sprite? FromFile(string fullPath, string resourcePath)
    {
        if (fullPath.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
        {
            SvgInfo? info = SvgInfo.Read(fullPath);
            if (info == null)
            {
                return null;
            }

            Vector2 size = info.Size / UNITS_PER_WORLD;
            return new Sprite(resourcePath, fullPath, SpriteSource.Svg, size, info.Pivot, info.Slice / UNITS_PER_WORLD);
        }

        Image? image = Image.Decode(System.IO.File.ReadAllBytes(fullPath));
        if (image == null)
        {
            EngineLog.Error($"Sprite: {resourcePath} is not a readable image");
            return null;
        }

        return new Sprite(resourcePath, fullPath, SpriteSource.Png, new Vector2(image.Width, image.Height) / UNITS_PER_WORLD, new Vector2(0.5f, 0.5f), Vector4.Zero);
    }

    /// <summary>A sprite cut from an image; <paramref name="pixelsPerUnit"/> sets its world size.</summary>
    public static Sprite Create(string name, Image image, Vector2 pivot, float pixelsPerUnit = UNITS_PER_WORLD) =>
        new(name, null, SpriteSource.Image, new Vector2(image.Width, image.Height) / pixelsPerUnit, pivot, Vector4.Zero) { Pixels = image };

    public override string ToString() => Name;
}
