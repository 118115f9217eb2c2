namespace PlanetDoctor.Engine.Video;

/// <summary>Where a video player takes its pictures from; setting a clip or a URL switches it.</summary>
public enum VideoSource
{
    Clip,
    Url,
}
