using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Video;

/// <summary>
/// A video drawn live instead of decoded: <see cref="Build"/> puts scene objects on a hidden stage once, when the
/// player prepares, and <see cref="Evaluate"/> poses them for a time in seconds every frame while it plays. The
/// player's stage camera draws the stage into the target texture. Sizes are those of the texture it asks for
/// (1024 × 576 for the small platform, 2048 × 1152 for the large one).
/// </summary>
public abstract class ProceduralVideoClip
{
    protected ProceduralVideoClip(int width, int height, double length)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "video sizes must be positive");
        }

        Width = width;
        Height = height;
        Length = Math.Max(0.0, length);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Duration in seconds.</summary>
    public double Length { get; }

    /// <summary>Unscaled seconds that preparing takes after the build; 0 means ready at the next frame.</summary>
    public double PrepareSeconds { get; set; }

    public virtual string Name => GetType().Name;

    /// <summary>Adds the clip's objects under the stage (stage space: the camera sees the design view around the origin).</summary>
    public abstract void Build(SceneObject stage);

    /// <summary>Poses the stage for a time in [0, <see cref="Length"/>].</summary>
    public abstract void Evaluate(double time);

    public override string ToString() => $"{Name} ({Width}x{Height}, {Length} s)";
}
