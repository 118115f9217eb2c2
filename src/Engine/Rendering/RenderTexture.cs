using PlanetDoctor.Engine.Assets;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// An off-screen picture that cameras draw into (<see cref="Camera.TargetTexture"/>) and materials show. The engine
/// only holds its size; the backend that first draws it keeps the pixels. Read-backs have a bottom-left origin, so
/// a rectangle cut from one becomes a sprite through <see cref="Sprite.Create"/> as is.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "render texture sizes must be positive");
        }

        Width = width;
        Height = height;
        Name = name;
    }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; }

    public float Aspect => Width / (float)Height;

    public PixelRect Rect => new(0, 0, Width, Height);

    /// <summary>Handle of the backend's texture; 0 until a backend has created it.</summary>
    public int BackendId { get; set; }

    /// <summary>The backend that holds the pixels, once one has drawn or set them.</summary>
    public IRenderTextureBackend? Backend { get; set; }

    public bool IsReleased { get; private set; }

    /// <summary>The whole texture as an image.</summary>
    public Image ReadPixels() => ReadPixels(Rect);

    /// <summary>
    /// The pixels of a rectangle (bottom-left origin) as a straight-alpha image of the rectangle's size. Parts outside
    /// the texture, and a texture nothing has drawn yet, read as transparent black.
    /// </summary>
    public Image ReadPixels(PixelRect rect)
    {
        if (rect.IsEmpty)
        {
            throw new ArgumentException("the rectangle to read is empty", nameof(rect));
        }

        if (Backend == null || IsReleased)
        {
            return new Image(rect.Width, rect.Height);
        }

        return Backend.ReadPixels(this, rect);
    }

    /// <summary>Frees the backend's texture; the texture reads blank afterwards and cameras no longer draw into it.</summary>
    public void Release()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        Backend?.Release(this);
        Backend = null;
        BackendId = 0;
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
