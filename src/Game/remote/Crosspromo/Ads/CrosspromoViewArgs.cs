using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Video;

namespace PlanetDoctor.Game.Remote.Crosspromo.Ads;

/// <summary>
/// What a view shows: the image of a banner or interstitial; for the rewarded view whether the video is a file,
/// the file's full path or the shipped clip, the end-screen icon and its description.
/// </summary>
public sealed record CrosspromoViewArgs
{
    public Sprite? Image { get; init; }

    public bool VideoFromFile { get; init; }

    public string? VideoPath { get; init; }

    public ProceduralVideoClip? VideoClip { get; init; }

    public Sprite? EndScreenIcon { get; init; }

    public string Description { get; init; } = string.Empty;
}
