namespace PlanetDoctor.Game.Ads;

/// <summary>The consent answer the ad networks are started with.</summary>
public interface IAskForConsent
{
    bool ConsentResult { get; }
}
