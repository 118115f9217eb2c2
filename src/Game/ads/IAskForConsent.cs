namespace PlanetDoctor.Game.Ads;

/// <summary>The consent answer the ad networks are started with.</summary>
public interface IAskForConsent
{
    bool ConsentResult { get; }

    /// <summary>Forgets the stored answer, so the consent is asked again.</summary>
    void ClearValues();
}
