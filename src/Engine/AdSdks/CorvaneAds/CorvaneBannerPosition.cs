/*
 * Names the banner places; CorvaneAdsBanner only tells the three TOP values from the others.
 */
namespace PlanetDoctor.Engine.AdSdks.CorvaneAds;

/// <summary>Where the CorvaneAds banner stands.</summary>
public enum CorvaneBannerPosition
{
    TOP_LEFT = 0,
    TOP_CENTER = 1,
    TOP_RIGHT = 2,
    BOTTOM_LEFT = 3,
    BOTTOM_CENTER = 4,
    BOTTOM_RIGHT = 5,
    CENTER = 6,
}
