namespace PlanetDoctor.Engine.Assets;

/// <summary>
/// Late binding of sprite atlases: scenes ask for an atlas by name and whoever knows the art resolution answers.
/// <see cref="AssetPlatform"/> ("1x" or "2x") says which art set backends rasterise.
/// </summary>
public sealed class SpriteAtlases
{
    /// <summary>"2x" rasterises art at 100 pixels per world unit, "1x" at 50.</summary>
    public string AssetPlatform { get; set; } = "2x";

    public float PixelsPerUnit => AssetPlatform == "1x" ? 50f : 100f;

    /// <summary>Raised with an atlas name and the callback that takes the atlas; a request may stay unanswered.</summary>
    public event Action<string, Action<SpriteAtlas>> AtlasRequested = delegate { };

    public void Request(string atlasName, Action<SpriteAtlas> answer) => AtlasRequested(atlasName, answer);
}
