namespace PlanetDoctor.Game.Remote.Social;

/// <summary>The video-channel link.</summary>
public class YoutubeController
{
}
