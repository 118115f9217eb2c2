namespace PlanetDoctor.Game.Scenes.Kit;

/// <summary>The z of the planes builders place on: a smaller z is nearer the viewer.</summary>
public static class Depth
{
    /// <summary>The scene's backdrop, behind everything.</summary>
    public const float Background = 10f;

    /// <summary>The characters, just in front of the ground.</summary>
    public const float Cast = 1f;

    /// <summary>Pictures held up in front of the characters.</summary>
    public const float Badge = 0.5f;

    /// <summary>The plane of the interface.</summary>
    public const float Interface = 0f;
}
